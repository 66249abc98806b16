using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Shell.Gifts;

/// <summary>How a bag picture enters: from nothing after 0.1 s, grown in 0.3 s, then rocked to 20° and back without end; all on real time.</summary>
public static class BagPicture
{
    public static void Show(SceneObject bag, SceneObject? picture)
    {
        bag.SetActive(true);
        var target = picture ?? bag;
        target.KillTweens();
        target.LocalScale = Vector3.Zero;
        target.LocalRotation = Quaternion.Identity;
        target.ScaleTo(1f, 0.3f).SetEase(EaseKind.InOutBack).SetDelay(0.1f).SetRealTime().OnComplete(() =>
        {
            if (target.IsDestroyed) return;
            target.LocalRotateTo(new Vector3(0f, 0f, 20f), 0.5f).SetLoops(-1, LoopKind.Yoyo).SetRealTime();
        });
    }

    /// <summary>The close button appears only after a while: at scale 0 for <paramref name="delay"/> s, then a bouncing grow.</summary>
    public static void DelayCloseButton(SceneObject? button, float delay, float growSeconds)
    {
        if (button == null) return;
        button.KillTweens();
        button.LocalScale = Vector3.Zero;
        button.ScaleTo(1f, growSeconds).SetEase(EaseKind.OutBounce).SetDelay(delay).SetRealTime();
    }
}
