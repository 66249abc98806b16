using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Bridge.Views;

/// <summary>Rocks its object to 20° about the view axis and back, endlessly, on real time.</summary>
public sealed class AdBtnAnime : Behaviour
{
    public float fadeTime = 1.0f;

    protected override void Start() =>
        gameObject.LocalRotateTo(new Vector3(0f, 0f, 20f), fadeTime).SetEase(EaseKind.Linear).SetLoops(-1, LoopKind.Yoyo).SetRealTime();

    protected override void OnDestroy() => gameObject.KillTweens();
}
