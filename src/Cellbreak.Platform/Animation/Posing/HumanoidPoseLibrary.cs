/*
 * Ties humanoid names and pose kinds to the static pose functions. TryResolve turns a name into a
 * selection, whose kind then picks the cycle rate, the action length and, in Evaluate, the
 * function that fills the output buffer. It keeps no state: time, phase and progress come in with
 * the input.
 */
namespace Cellbreak.Platform.Animation.Posing;

/// <summary>The humanoid poses (prisoner, guards): names read by <see cref="HumanoidPoseNames"/>.</summary>
public sealed class HumanoidPoseLibrary : PoseLibrary
{
    public override PoseSelection Default => PoseSelection.Moving(0.5f);

    public override bool TryResolve(string name, out PoseSelection selection) => HumanoidPoseNames.TryResolve(name, out selection);

    /// <summary>
    /// Cycles per second, zero for poses that do not read the phase. Locomotion interpolates by
    /// gait: 0.875, halfway from walk to run, gives 1.175.
    /// </summary>
    public override float CycleRate(PoseKind kind, float gait) => kind switch
    {
        PoseKind.Locomotion => HumanoidLocomotionPoses.CycleRate(gait),
        PoseKind.Crawl => 0.7f,
        _ => 0f,
    };

    /// <summary>
    /// Seconds that progress 0 to 1 stands for. StealthKill and StealthVictim must stay equal: the
    /// twist peaks at 0.55, amid the victim's snap (0.52 to 0.58), both about 1.65 s in.
    /// </summary>
    public override float ActionSeconds(PoseKind kind) => kind switch
    {
        PoseKind.Punch => 1f,
        PoseKind.MeleeSwing => 0.9f,
        PoseKind.PistolShoot => 0.5f,
        PoseKind.RifleShoot => 0.2f,
        PoseKind.Hit => 0.5f,
        PoseKind.Alert => 0.7f,
        PoseKind.Death => 1.4f,
        PoseKind.StealthKill => 3f,
        PoseKind.StealthVictim => 3f,
        PoseKind.ProneDown => 0.8f,
        PoseKind.ProneUp => 0.8f,
        _ => 1f,
    };

    /// <summary>
    /// The scratch buffers are overwritten, and must differ from each other and from the output,
    /// since blends read one pose while another is held.
    /// </summary>
    public override void Evaluate(PoseKind kind, in PoseInput input, PoseBuffer output, PoseBuffer scratchA, PoseBuffer scratchB)
    {
        float n = input.Progress, t = input.Seconds;
        switch (kind)
        {
            case PoseKind.Prone: HumanoidLocomotionPoses.Prone(output, t, input.PelvisHeight); break;
            case PoseKind.Crawl: HumanoidLocomotionPoses.Crawl(output, input.Phase, input.PelvisHeight); break;
            case PoseKind.ProneDown: HumanoidReactionPoses.ProneDown(output, input, scratchA, scratchB); break;
            case PoseKind.ProneUp: HumanoidReactionPoses.ProneUp(output, input, scratchA, scratchB); break;
            case PoseKind.Punch: HumanoidCombatPoses.Punch(output, n, t); break;
            case PoseKind.MeleeSwing: HumanoidCombatPoses.MeleeSwing(output, n, t); break;
            case PoseKind.PistolAim: HumanoidCombatPoses.PistolAim(output, t); break;
            case PoseKind.PistolShoot: HumanoidCombatPoses.PistolShoot(output, n, t); break;
            case PoseKind.RifleAim: HumanoidCombatPoses.RifleAim(output, t); break;
            case PoseKind.RifleShoot: HumanoidCombatPoses.RifleShoot(output, n, t); break;
            case PoseKind.Hit: HumanoidReactionPoses.Hit(output, n, t); break;
            case PoseKind.Alert: HumanoidReactionPoses.Alert(output, n, t); break;
            case PoseKind.Death: HumanoidReactionPoses.Death(output, n, t, input.PelvisHeight); break;
            case PoseKind.StealthKill: HumanoidReactionPoses.StealthKill(output, n, t); break;
            case PoseKind.StealthVictim: HumanoidReactionPoses.StealthVictim(output, n, t, input.PelvisHeight); break;
            default:
                HumanoidLocomotionPoses.Blend(output, input, scratchA, scratchB);
                // Must follow Blend, as it scales the arm pitch found there: a pistol turns a
                // walk's -22 into -38 + 0.2 * -22 = -42.4.
                HumanoidCombatPoses.StanceArms(output, input.Stance);
                break;
        }
    }
}
