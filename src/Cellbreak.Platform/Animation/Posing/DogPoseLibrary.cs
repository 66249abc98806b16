namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The guard dog's poses, by the clip names of its player ("idleLookAround", "walk", "run", "standBite",
/// "idleNormal", "getHit", "death"); other names are read by the words in them.
/// </summary>
public sealed class DogPoseLibrary : PoseLibrary
{
    // The library's own, made with it as the dog's rig is built: a class-wide table would be made at the first
    // name looked up, when the dog first moves in play.
    private readonly (string Word, PoseKind Kind)[] _words =
    {
        ("death", PoseKind.DogDeath), ("dead", PoseKind.DogDeath), ("dying", PoseKind.DogDeath),
        ("gethit", PoseKind.DogHit), ("hit", PoseKind.DogHit), ("hurt", PoseKind.DogHit),
        ("bite", PoseKind.DogBite), ("attack", PoseKind.DogBite),
        ("look", PoseKind.DogLookAround),
        ("run", PoseKind.DogRun), ("chase", PoseKind.DogRun), ("gallop", PoseKind.DogRun),
        ("walk", PoseKind.DogWalk), ("trot", PoseKind.DogWalk),
        ("idle", PoseKind.DogIdle), ("stand", PoseKind.DogIdle),
    };

    public override PoseSelection Default => PoseSelection.Of(PoseKind.DogIdle);

    public override bool TryResolve(string name, out PoseSelection selection)
    {
        for (int i = 0; i < _words.Length; i++)
        {
            if (!name.Contains(_words[i].Word, StringComparison.OrdinalIgnoreCase)) continue;
            selection = PoseSelection.Of(_words[i].Kind);
            return true;
        }
        selection = Default;
        return false;
    }

    public override float CycleRate(PoseKind kind, float gait) => kind switch
    {
        PoseKind.DogWalk => 1.3f,
        PoseKind.DogRun => 1.7f,
        _ => 0f,
    };

    public override float ActionSeconds(PoseKind kind) => kind switch
    {
        PoseKind.DogBite => 0.8f,
        PoseKind.DogHit => 0.6f,
        PoseKind.DogDeath => 1.2f,
        _ => 1f,
    };

    public override void Evaluate(PoseKind kind, in PoseInput input, PoseBuffer output, PoseBuffer scratchA, PoseBuffer scratchB)
    {
        switch (kind)
        {
            case PoseKind.DogLookAround: DogPoses.LookAround(output, input.Seconds); break;
            case PoseKind.DogWalk: DogPoses.Walk(output, input.Phase); break;
            case PoseKind.DogRun: DogPoses.Run(output, input.Phase); break;
            case PoseKind.DogBite: DogPoses.Bite(output, input.Progress, input.Seconds); break;
            case PoseKind.DogHit: DogPoses.Hit(output, input.Progress, input.Seconds); break;
            case PoseKind.DogDeath: DogPoses.Death(output, input.Progress, input.Seconds, input.PelvisHeight); break;
            default: DogPoses.Idle(output, input.Seconds); break;
        }
    }
}
