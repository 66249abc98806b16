namespace Cellbreak.Platform.Tweens;

/// <summary>
/// A safe reference to a tween that may have finished: tweens are pooled and reused once done, so keep a
/// handle (not the tween) to stop a running spin later.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>Whether the tween (or its sequence) is still waiting, delaying or running.</summary>
    public bool IsActive => _tween != null && _tween.Version == _version && _tween.IsActive;

    public void Kill(bool complete = false)
    {
        if (IsActive) _tween!.Kill(complete);
    }
}
