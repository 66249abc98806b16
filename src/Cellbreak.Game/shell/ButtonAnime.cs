using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell;

/// <summary>Press feedback of a button: it swells while pointed at or held and settles back after, with a bounce.</summary>
public sealed class ButtonAnime : Behaviour, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale = Vector3.One;

    protected override void Start() => BaseScale = gameObject.LocalScale;

    public void OnPointerEnter(PointerEventData eventData) => Grow();
    public void OnPointerDown(PointerEventData eventData) => Grow();
    public void OnPointerExit(PointerEventData eventData) => Settle();
    public void OnPointerUp(PointerEventData eventData) => Settle();

    /// <summary>Swells to <see cref="Rate"/> times the base scale (also used by the keyboard focus).</summary>
    public void Grow() => To(BaseScale * Rate);

    /// <summary>Back to the base scale.</summary>
    public void Settle() => To(BaseScale);

    private void To(Vector3 scale)
    {
        gameObject.KillTweens();
        gameObject.ScaleTo(scale, btnTime).SetEase(EaseKind.OutBounce).SetRealTime();
    }
}
