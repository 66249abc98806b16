using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Gifts;

/// <summary>The prize picture under one grid box: coins (1) or stamina (2); it grows to full size once its box is open.</summary>
public sealed class GirdImg : Behaviour
{
    public const float GrowSeconds = 0.4f;

    public int id;
    public int type;
    public int state;
    public UiImage? reward;

    /// <summary>Starts hidden (scale 0); an opened box's picture grows in.</summary>
    public void Set(int prizeType, int openState)
    {
        type = prizeType;
        state = openState;
        gameObject.KillTweens();
        gameObject.LocalScale = Vector3.Zero;
        if (state == 1) Grow();
    }

    public void Grow()
    {
        state = 1;
        gameObject.KillTweens();
        gameObject.ScaleTo(1f, GrowSeconds).SetEase(EaseKind.OutBack).SetRealTime();
    }
}
