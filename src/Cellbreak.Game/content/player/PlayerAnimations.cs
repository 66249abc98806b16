using Cellbreak.Platform.Animation;

namespace Cellbreak.Content.Player;

/// <summary>
/// The player's animation states. "Locomotion" blends crouch-walk, crouch idle, idle, walk and run by the
/// locomotion float "Unarmed" (0, 0.25, 0.5, 0.75, 1: the eased target the behaviour controller writes), with
/// the weapon held told by "Blend"; "Blend" at 1 lays the player prone, and "Crawl" makes it crawl. One
/// definition serves every player.
/// </summary>
public static class PlayerAnimations
{
    public const string Locomotion = "Locomotion", Prone = "Prone", Crawl = "Crawl";

    /// <summary>"Blend" at or above this is the prone layer.</summary>
    public const float ProneBlend = 0.99f;

    private static readonly Lazy<AnimStateMachine> Shared = new(Create);

    public static AnimStateMachine Machine => Shared.Value;

    private static AnimStateMachine Create()
    {
        var machine = new AnimStateMachine("Player") { DefaultState = Locomotion };
        var locomotion = machine.AddState(Locomotion, new AnimClip("Locomotion", 1f, loop: true), blendParameter: "Unarmed");
        var prone = machine.AddState(Prone, new AnimClip("Prone", 1f, loop: true));
        var crawl = machine.AddState(Crawl, new AnimClip("Crawl", 1.2f, loop: true));

        locomotion.AddTransition(Crawl).WhenTrue("Crawl");
        locomotion.AddTransition(Prone).WhenGreater("Blend", ProneBlend);
        prone.AddTransition(Crawl).WhenTrue("Crawl");
        prone.AddTransition(Locomotion).WhenLess("Blend", ProneBlend);
        crawl.AddTransition(Prone).WhenFalse("Crawl");
        return machine;
    }
}
