/*
 * Checks the generated sounds: their length, loudness, repeatability, loop seams and registration
 * as resources. SoundRecipes builds the samples from a name, and SoundLibrary lists the names and
 * registers the clips under "Sounds/".
 */
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Takes the cases from the library's own list, so a newly added sound is tested without
    /// touching this class.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundLibrary.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_audible_deterministic_and_fits_in_16_bits(string name)
    {
        var a = SoundRecipes.Build(name)!;
        var b = SoundRecipes.Build(name)!;

        Assert.Equal(22050, a.SampleRate);
        Assert.InRange(a.Length, 0.05f, 10f);
        Assert.True(a.Samples.SequenceEqual(b.Samples), name + " differs between two makes");

        double sum = 0;
        int peak = 0;
        foreach (short s in a.Samples)
        {
            sum += (double)s * s;
            // Widened to int because Math.Abs throws on the short -32768. As an int it becomes
            // 32768, which the peak check then rejects.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        double rms = Math.Sqrt(sum / a.SampleCount) / short.MaxValue;
        Assert.InRange(rms, 0.01, 0.9);
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue);
    }

    [Theory]
    [InlineData("BGM")]
    [InlineData("Alarm")]
    [InlineData("Siren")]
    [InlineData("HelicopterLoop")]
    [InlineData("Heartbeat")]
    public void Looping_sounds_are_quiet_at_the_seam(string name)
    {
        var samples = SoundRecipes.Build(name)!.Samples;
        // A loop jumps from the last sample to the first, and a large difference is heard as a
        // click. Keeping both within 2000 limits that jump to 4000.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 2000);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 2000);
    }

    [Fact]
    public void Every_sound_is_registered_under_its_path_and_unknown_names_have_no_recipe()
    {
        var resources = new ResourceRegistry();
        int n = SoundLibrary.RegisterAll(resources);

        Assert.Equal(SoundLibrary.Names.Count, n);
        foreach (var name in new[] { "Button", "Win", "Lost", "FDBtn", "BGM" })
            Assert.Equal(name, resources.Load<SoundClip>("Sounds/" + name)?.Name);
        // Both ways of loading must return the same instance, not two equal clips.
        Assert.Same(SoundLibrary.Load(resources, "Coin"), resources.Load<SoundClip>("Sounds/Coin"));
        Assert.Null(SoundRecipes.Build("Kazoo"));
    }
}
