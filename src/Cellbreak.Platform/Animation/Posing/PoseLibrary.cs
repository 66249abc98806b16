namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The poses of one rig kind: which pose a state or clip name stands for, how fast its cycle runs, and the
/// pose itself. Libraries hold no state, so one instance serves every character of the kind.
/// </summary>
public abstract class PoseLibrary
{
    /// <summary>The pose for a name, or false when the name says nothing this library knows.</summary>
    public abstract bool TryResolve(string name, out PoseSelection selection);

    /// <summary>The pose when no name is known.</summary>
    public abstract PoseSelection Default { get; }

    /// <summary>Locomotion cycles per second at this gait and playback speed 1.</summary>
    public abstract float CycleRate(PoseKind kind, float gait);

    /// <summary>How long an action lasts when the poser times it itself (no clip to read), in seconds.</summary>
    public abstract float ActionSeconds(PoseKind kind);

    /// <summary>Writes the pose into <paramref name="output"/>; the two scratch buffers are free for partial poses.</summary>
    public abstract void Evaluate(PoseKind kind, in PoseInput input, PoseBuffer output, PoseBuffer scratchA, PoseBuffer scratchB);
}
