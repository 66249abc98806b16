/*
 * Verifies that PoseNow allocates no managed memory once every pose source has been used. Three
 * characters, driven by an animator, by parameters alone and by clips, are kept changing state by
 * the local function Frame. A first run of 100 frames warms things up, and a second adds up the
 * bytes allocated around the PoseNow calls.
 */
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Tests.Core;
using static Cellbreak.Platform.Tests.Animation.Posing.PosedCharacters;

namespace Cellbreak.Platform.Tests.Animation.Posing;

[Collection("World")]
public class PoserAllocationTests
{
    [Fact]
    public void Posing_allocates_nothing_after_warm_up_even_while_states_change()
    {
        Humanoid player = null!, paramsOnly = null!;
        var dog = (Rig: (QuadrupedRig)null!, Clips: (ClipPlayer)null!, Poser: (CharacterPoser)null!); // made by the scene builder below
        using var host = TestWorld.Create(w =>
        {
            player = WithAnimator(w);
            paramsOnly = WithParamsOnly(w);
            dog = Dog(w);
        });
        var posers = new[] { player.Poser, paramsOnly.Poser, dog.Poser };

        void Frame(int i)
        {
            float blend = 0.5f + 0.5f * MathF.Sin(i * 0.1f);
            player.Params.SetFloat("Unarmed", blend);
            paramsOnly.Params.SetFloat("Unarmed", blend);
            // Off for 20 frames, then on for 20, so the 100 warm-up frames cover both changes.
            paramsOnly.Params.SetBool("PistolFire", i % 40 >= 20);
            if (i % 25 == 0)
            {
                player.Params.SetTrigger("Hit");
                paramsOnly.Params.SetTrigger("Hit");
            }
            dog.Clips.CrossFade(i % 30 < 15 ? "run" : "standBite");
            host.Step();
        }

        for (int i = 0; i < 100; i++) Frame(i); // warm-up: every name seen once

        long allocated = 0;
        for (int i = 0; i < 100; i++)
        {
            Frame(i);
            // Read after Frame, so that what the world step and the parameter setters allocate is
            // not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int p = 0; p < posers.Length; p++) posers[p].PoseNow(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
