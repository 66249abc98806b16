namespace Cellbreak.Platform.Tweens;

internal enum TweenPhase : byte
{
    /// <summary>Queued behind the tween before it in a sequence.</summary>
    Waiting,
    Delaying,
    Running,
    Done,
}
