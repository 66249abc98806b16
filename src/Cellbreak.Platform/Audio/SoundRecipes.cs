/*
 * Maps a sound name to a recipe that layers tones, noise bursts and clicks into a fresh SoundSynth
 * and ends with ToClip. SoundLibrary calls Build for each entry of its Names list and throws on
 * null, so a new sound needs both a Names entry and a case here. The name given to ToClip must
 * equal the switch key, because the library registers clips under the clip's own name. Recipes
 * share no state, and fixed lengths and seeds make them repeatable. Since ToClip rescales the
 * loudest sample to the peak, gains only set the balance between layers.
 */
namespace Cellbreak.Platform.Audio;

/// <summary>
/// How each of the game's sounds is made from the synthesiser. Looping clips (music, alarm, siren,
/// helicopter, heartbeat) are whole numbers of their cycle long, with nothing sounding across the seam.
/// </summary>
public static class SoundRecipes
{
    /// <summary>Makes the named sound afresh, or returns null for a name it does not know.</summary>
    public static SoundClip? Build(string name) => name switch
    {
        "Button" => Button(),
        "Win" => Win(),
        "Lost" => Lost(),
        "FDBtn" => FDBtn(),
        "BGM" => Music(),
        "Punch" => Punch(),
        "Knife" => Knife(),
        "PistolShot" => Gunshot("PistolShot", 0.35f, 160f, 2500f, 11),
        "RifleShot" => Gunshot("RifleShot", 0.55f, 110f, 1800f, 12),
        "Footstep" => Footstep(),
        "Alarm" => Alarm(),
        "Siren" => Siren(),
        "DogBark" => DogBark(),
        "Bite" => Bite(),
        "BoneBreak" => BoneBreak(),
        "DoorOpen" => DoorOpen(),
        "LockClick" => LockClick(),
        "PinSet" => PinSet(),
        "KeypadBeep" => new SoundSynth(0.12f, 31).Tone(SynthWave.Sine, 1000f, 1000f, 0f, 0.11f, 0.8f).ToClip("KeypadBeep", 0.6f),
        "KeypadError" => KeypadError(),
        "AccessGranted" => AccessGranted(),
        "Pickup" => Pickup(),
        "Coin" => Coin(),
        "HelicopterLoop" => Helicopter(),
        "Heartbeat" => Heartbeat(),
        "Hurt" => Voice("Hurt", 0.3f, 240f, 150f, 41),
        "Death" => Voice("Death", 0.9f, 210f, 70f, 42),
        "Alert" => Alert(),
        "DogHurt" => DogHurt(),
        "Radio" => Radio(),
        _ => null,
    };

    /// <summary>
    /// The click and the rising chirp start together, so the press has a sharp edge. The tone ends
    /// at 0.07 s, inside the 0.08 s buffer; Span cuts off whatever would run past the end.
    /// </summary>
    private static SoundClip Button() =>
        new SoundSynth(0.08f, 1)
            .Tone(SynthWave.Sine, 900f, 1300f, 0f, 0.07f, 0.8f, attack: 0.002f, decay: 0.025f)
            .Click(0f, 0.3f)
            .ToClip("Button", 0.6f);

    private static SoundClip Win()
    {
        // The seed feeds only Noise, and Click through it. This recipe has tones alone, so
        // changing the seed would not alter its samples.
        var s = new SoundSynth(1.4f, 2);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        // Notes start 0.12 s apart but last 0.16 s, so neighbours overlap by 40 ms and the run
        // sounds joined. The last one spans 0.36 to 0.52 s, just past the start of the chord at
        // 0.5 s.
        for (int i = 0; i < notes.Length; i++)
            s.Tone(SynthWave.Square, notes[i], notes[i], i * 0.12f, 0.16f, 0.35f, decay: 0.1f);
        // The held chord takes notes 1 to 3 and leaves out the lowest; i + 1 reaches the last
        // index, so the loop bound depends on the array having four entries.
        for (int i = 0; i < 3; i++)
            s.Tone(SynthWave.Triangle, notes[i + 1], notes[i + 1], 0.5f, 0.85f, 0.35f, attack: 0.02f, decay: 0.45f);
        return s.ToClip("Win");
    }

    private static SoundClip Lost()
    {
        var s = new SoundSynth(1.6f, 3);
        // Three falling semitone steps, 0.3 s apart and 0.28 s long, which leaves a 20 ms gap
        // between them.
        float[] notes = { 392f, 369.99f, 349.23f };
        for (int i = 0; i < notes.Length; i++)
            s.Tone(SynthWave.Saw, notes[i], notes[i], i * 0.3f, 0.28f, 0.3f, attack: 0.01f, decay: 0.2f);
        // Starts where a fourth step would fall (3 * 0.3 = 0.9 s) and ends exactly at the 1.6 s
        // buffer end. A tremolo depth of 0.5 makes the level swing between full and half, six
        // times a second.
        s.Tone(SynthWave.Saw, 329.63f, 311f, 0.9f, 0.7f, 0.3f, attack: 0.01f, decay: 0.35f, tremoloHz: 6f, tremoloDepth: 0.5f);
        return s.ToClip("Lost");
    }

    private static SoundClip FDBtn() =>
        new SoundSynth(0.3f, 4)
            .Noise(0f, 0.03f, 0.6f, lowPassHz: 3000f, decay: 0.01f)
            .Tone(SynthWave.Sine, 1200f, 1800f, 0.01f, 0.12f, 0.5f, decay: 0.05f)
            .Tone(SynthWave.Sine, 2400f, 2400f, 0.08f, 0.2f, 0.25f, decay: 0.06f)
            .ToClip("FDBtn", 0.7f);

    /// <summary>Four bars at 120 beats a minute (8 s): bass, an arpeggio, kick and hats over Am F C G.</summary>
    private static SoundClip Music()
    {
        // Seconds per beat: 60 / 120. Every time below derives from it, and 16 beats give the 8 s
        // buffer.
        const float beat = 0.5f;
        var s = new SoundSynth(16 * beat, 5);
        // One bass note per bar, an octave below the first note of the chord at the same index
        // (110 against 220 Hz). Both tables are indexed by bar, so they must keep the same order
        // and length.
        float[] roots = { 110f, 87.31f, 130.81f, 98f };
        float[][] chords =
        {
            new[] { 220f, 261.63f, 329.63f },
            new[] { 174.61f, 220f, 261.63f },
            new[] { 261.63f, 329.63f, 392f },
            new[] { 196f, 246.94f, 293.66f },
        };
        // Indexes into the bar's three-note chord, one entry per half beat, so values must stay
        // within 0 to 2 and the count must match the loop of eight.
        int[] pattern = { 0, 1, 2, 1, 0, 1, 2, 1 };
        for (int bar = 0; bar < 4; bar++)
        {
            float barStart = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                float t = barStart + b * beat;
                s.Tone(SynthWave.Triangle, roots[bar], roots[bar], t, beat * 0.9f, 0.5f, attack: 0.01f, decay: 0.3f);
                // The kick falls on the first and third beats; its quick drop from 120 to 45 Hz
                // gives the thump.
                if (b % 2 == 0) s.Tone(SynthWave.Sine, 120f, 45f, t, 0.2f, 0.6f, attack: 0.002f, decay: 0.08f);
                // Hats sit half a beat after the bass. They draw on one running random sequence,
                // so adding or reordering a Noise call changes the samples of those that follow.
                s.Noise(t + beat / 2f, 0.05f, 0.12f, highPassHz: 6000f, decay: 0.015f);
            }
            for (int e = 0; e < 8; e++)
            {
                // Doubling lifts the arpeggio an octave above the chord table: bar 0 runs 440,
                // 523.26, 659.26, 523.26 Hz and repeats. The last note starts at 7.75 s and ends
                // at 7.95 s, as does the last bass note, which keeps the loop point silent.
                float hz = chords[bar][pattern[e]] * 2f;
                s.Tone(SynthWave.Square, hz, hz, barStart + e * beat / 2f, beat * 0.4f, 0.08f, attack: 0.004f, decay: 0.1f);
            }
        }
        return s.ToClip("BGM", 0.7f);
    }

    private static SoundClip Punch() =>
        new SoundSynth(0.2f, 6)
            .Tone(SynthWave.Sine, 140f, 50f, 0f, 0.18f, 0.9f, attack: 0.002f, decay: 0.05f)
            .Noise(0f, 0.06f, 0.6f, lowPassHz: 1500f, decay: 0.015f)
            .ToClip("Punch", 0.85f);

    /// <summary>
    /// The slow 0.08 s attack makes the noise swell like a swish. By 0.16 s, when the two ringing
    /// tones enter, it has decayed to about a fifth of its level (exp(-0.08 / 0.05)).
    /// </summary>
    private static SoundClip Knife() =>
        new SoundSynth(0.35f, 7)
            .Noise(0f, 0.22f, 0.5f, highPassHz: 1800f, attack: 0.08f, decay: 0.05f)
            .Tone(SynthWave.Sine, 2600f, 2600f, 0.16f, 0.18f, 0.2f, attack: 0.001f, decay: 0.05f)
            .Tone(SynthWave.Sine, 3900f, 3900f, 0.16f, 0.18f, 0.12f, attack: 0.001f, decay: 0.04f)
            .ToClip("Knife", 0.7f);

    /// <summary>
    /// Body and boom scale with the length, while the 20 ms crack stays fixed. For the pistol at
    /// 0.35 s, the noise decays with a 0.07 s time constant and the boom falls from 160 to 64 Hz
    /// over 0.21 s.
    /// </summary>
    private static SoundClip Gunshot(string name, float length, float boomHz, float crackLowPass, uint seed) =>
        new SoundSynth(length, seed)
            .Noise(0f, length, 1f, lowPassHz: crackLowPass, attack: 0.0005f, decay: length * 0.2f)
            .Noise(0f, 0.02f, 0.8f, highPassHz: 3000f, attack: 0.0005f, decay: 0.004f)
            .Tone(SynthWave.Sine, boomHz, boomHz * 0.4f, 0f, length * 0.6f, 0.9f, attack: 0.001f, decay: length * 0.15f)
            .ToClip(name, 0.95f);

    private static SoundClip Footstep() =>
        new SoundSynth(0.12f, 8)
            .Noise(0f, 0.1f, 0.7f, lowPassHz: 900f, attack: 0.002f, decay: 0.025f)
            .Tone(SynthWave.Sine, 95f, 60f, 0f, 0.08f, 0.5f, attack: 0.002f, decay: 0.025f)
            .ToClip("Footstep", 0.5f);

    /// <summary>Two alternating square tones, 0.25 s each, looped over 2 s.</summary>
    private static SoundClip Alarm()
    {
        // Eight steps of 0.25 s fill the 2 s exactly. The count must stay even so that the low
        // last step is followed by the high first one when the clip loops.
        var s = new SoundSynth(2f, 9);
        for (int i = 0; i < 8; i++)
        {
            float hz = i % 2 == 0 ? 880f : 660f;
            s.Tone(SynthWave.Square, hz, hz, i * 0.25f, 0.24f, 0.5f, attack: 0.005f);
        }
        return s.ToClip("Alarm", 0.7f);
    }

    /// <summary>A wail up and down, 1.2 s a cycle, two cycles.</summary>
    private static SoundClip Siren()
    {
        var s = new SoundSynth(2.4f, 10);
        for (int i = 0; i < 2; i++)
        {
            // Rise and fall meet at 1300 Hz, and the fall ends at the 600 Hz where the next rise
            // begins, so the pitch also matches across the loop point. Changing one end frequency
            // means changing its partner.
            s.Tone(SynthWave.Triangle, 600f, 1300f, i * 1.2f, 0.6f, 0.6f, attack: 0.01f);
            s.Tone(SynthWave.Triangle, 1300f, 600f, i * 1.2f + 0.6f, 0.6f, 0.6f, attack: 0.002f);
        }
        return s.ToClip("Siren", 0.7f);
    }

    private static SoundClip DogBark()
    {
        var s = new SoundSynth(0.45f, 13);
        for (int i = 0; i < 2; i++)
        {
            // The second bark starts at 0.22 s, after the longest layer of the first has ended at
            // 0.16 s. The square layer runs about an octave below the saw to give it body.
            float at = i * 0.22f;
            s.Tone(SynthWave.Saw, 560f, 300f, at, 0.16f, 0.6f, attack: 0.006f, decay: 0.06f)
             .Tone(SynthWave.Square, 280f, 150f, at, 0.14f, 0.3f, attack: 0.006f, decay: 0.05f)
             .Noise(at, 0.12f, 0.35f, lowPassHz: 2500f, highPassHz: 400f, decay: 0.04f);
        }
        return s.ToClip("DogBark", 0.8f);
    }

    private static SoundClip Bite() =>
        new SoundSynth(0.2f, 14)
            .Noise(0f, 0.05f, 0.8f, highPassHz: 1500f, attack: 0.0005f, decay: 0.012f)
            .Noise(0.04f, 0.12f, 0.5f, lowPassHz: 1200f, attack: 0.002f, decay: 0.03f)
            .Tone(SynthWave.Saw, 300f, 180f, 0.02f, 0.12f, 0.3f, decay: 0.04f)
            .ToClip("Bite", 0.8f);

    private static SoundClip BoneBreak()
    {
        var s = new SoundSynth(0.3f, 15);
        // Uneven gaps (25, 35, 25 and 45 ms) keep the cracks from sounding like a regular rattle.
        // Gain drops by 0.12 per crack, from 0.9 to 0.42, and would turn negative at a ninth
        // entry.
        float[] cracks = { 0f, 0.025f, 0.06f, 0.085f, 0.13f };
        for (int i = 0; i < cracks.Length; i++)
            s.Noise(cracks[i], 0.03f, 0.9f - i * 0.12f, highPassHz: 1200f, attack: 0.0003f, decay: 0.006f);
        s.Tone(SynthWave.Sine, 180f, 80f, 0f, 0.15f, 0.5f, attack: 0.001f, decay: 0.04f);
        return s.ToClip("BoneBreak", 0.85f);
    }

    /// <summary>
    /// A tremolo of 28 Hz at depth 0.8 chops the rising saw down to a fifth of its level, giving a
    /// motor-like rattle. The closing thud waits until 0.78 s, 30 ms after the movement stops.
    /// </summary>
    private static SoundClip DoorOpen() =>
        new SoundSynth(1f, 16)
            .Tone(SynthWave.Saw, 90f, 150f, 0f, 0.75f, 0.35f, attack: 0.05f, tremoloHz: 28f, tremoloDepth: 0.8f)
            .Noise(0f, 0.75f, 0.1f, lowPassHz: 2000f, attack: 0.05f)
            .Tone(SynthWave.Sine, 110f, 55f, 0.78f, 0.2f, 0.8f, attack: 0.002f, decay: 0.05f)
            .Noise(0.78f, 0.1f, 0.5f, lowPassHz: 800f, decay: 0.025f)
            .ToClip("DoorOpen", 0.75f);

    /// <summary>
    /// A click's ping lasts 40 ms, so the second, lower and louder one at 60 ms is heard
    /// separately.
    /// </summary>
    private static SoundClip LockClick() =>
        new SoundSynth(0.15f, 17).Click(0f, 0.8f, 2800f).Click(0.06f, 1f, 2200f).ToClip("LockClick", 0.7f);

    private static SoundClip PinSet() =>
        new SoundSynth(0.2f, 18)
            .Click(0f, 0.9f, 3200f)
            .Tone(SynthWave.Sine, 1800f, 1800f, 0.005f, 0.18f, 0.3f, attack: 0.001f, decay: 0.05f)
            .ToClip("PinSet", 0.7f);

    /// <summary>
    /// With no decay the buzzes hold their level until the synthesiser's short end fade; a 40 ms
    /// gap separates them.
    /// </summary>
    private static SoundClip KeypadError() =>
        new SoundSynth(0.45f, 19)
            .Tone(SynthWave.Square, 220f, 220f, 0f, 0.18f, 0.6f)
            .Tone(SynthWave.Square, 180f, 180f, 0.22f, 0.2f, 0.6f)
            .ToClip("KeypadError", 0.6f);

    private static SoundClip AccessGranted() =>
        new SoundSynth(0.4f, 20)
            .Tone(SynthWave.Sine, 880f, 880f, 0f, 0.14f, 0.6f, decay: 0.1f)
            .Tone(SynthWave.Sine, 1320f, 1320f, 0.15f, 0.22f, 0.6f, decay: 0.12f)
            .ToClip("AccessGranted", 0.6f);

    private static SoundClip Pickup()
    {
        var s = new SoundSynth(0.3f, 21);
        float[] notes = { 660f, 880f, 1320f };
        for (int i = 0; i < notes.Length; i++)
            s.Tone(SynthWave.Triangle, notes[i], notes[i], i * 0.07f, 0.12f, 0.6f, attack: 0.003f, decay: 0.06f);
        return s.ToClip("Pickup", 0.65f);
    }

    /// <summary>
    /// The second note starts at 0.08 s, just as the first ends, and alone has a decay, so it rings
    /// out.
    /// </summary>
    private static SoundClip Coin() =>
        new SoundSynth(0.45f, 22)
            .Tone(SynthWave.Square, 987.77f, 987.77f, 0f, 0.08f, 0.4f, attack: 0.002f)
            .Tone(SynthWave.Square, 1318.51f, 1318.51f, 0.08f, 0.36f, 0.4f, attack: 0.002f, decay: 0.12f)
            .ToClip("Coin", 0.6f);

    /// <summary>Rotor thumps at 12 a second over a low drone, 1 s: loops seamlessly.</summary>
    private static SoundClip Helicopter()
    {
        var s = new SoundSynth(1f, 23);
        const int blades = 12;
        for (int i = 0; i < blades; i++)
        {
            // The cast is needed: integer division would put all twelve thumps at 0. Each layer
            // stops 1 ms before the next thump, the last at 0.999 s.
            float at = i / (float)blades;
            s.Noise(at, 1f / blades - 0.001f, 0.8f, lowPassHz: 500f, attack: 0.003f, decay: 0.02f);
            s.Tone(SynthWave.Sine, 55f, 45f, at, 1f / blades - 0.001f, 0.5f, attack: 0.003f, decay: 0.025f);
        }
        // This layer fills the whole buffer, but its attack starts from zero and the end fade
        // returns it there, so the loop point does not click.
        s.Noise(0f, 1f, 0.1f, lowPassHz: 1500f, highPassHz: 300f, attack: 0.004f);
        return s.ToClip("HelicopterLoop", 0.75f);
    }

    /// <summary>Lub-dub once every 0.9 s.</summary>
    private static SoundClip Heartbeat() =>
        new SoundSynth(0.9f, 24)
            .Tone(SynthWave.Sine, 70f, 45f, 0f, 0.15f, 1f, attack: 0.004f, decay: 0.04f)
            .Tone(SynthWave.Sine, 60f, 40f, 0.2f, 0.15f, 0.7f, attack: 0.004f, decay: 0.04f)
            .ToClip("Heartbeat", 0.8f);

    /// <summary>A grunt of a voice: a falling buzzy tone with breath noise.</summary>
    private static SoundClip Voice(string name, float length, float startHz, float endHz, uint seed) =>
        new SoundSynth(length, seed)
            .Tone(SynthWave.Saw, startHz, endHz, 0f, length * 0.95f, 0.5f, attack: 0.02f, decay: length * 0.4f, tremoloHz: 9f, tremoloDepth: 0.3f)
            .Tone(SynthWave.Sine, startHz * 2f, endHz * 2f, 0f, length * 0.95f, 0.3f, attack: 0.02f, decay: length * 0.35f)
            .Noise(0f, length * 0.9f, 0.15f, lowPassHz: 1800f, attack: 0.03f, decay: length * 0.3f)
            .ToClip(name, 0.75f);

    /// <summary>
    /// The second tone takes over at 0.18 s at the 430 Hz the first one reached, so the two read as
    /// one voice that rises and then sags.
    /// </summary>
    private static SoundClip Alert() =>
        new SoundSynth(0.4f, 43)
            .Tone(SynthWave.Saw, 300f, 430f, 0f, 0.18f, 0.5f, attack: 0.01f)
            .Tone(SynthWave.Saw, 430f, 380f, 0.18f, 0.2f, 0.5f, decay: 0.1f)
            .Noise(0f, 0.35f, 0.1f, lowPassHz: 2000f, attack: 0.01f, decay: 0.15f)
            .ToClip("Alert", 0.8f);

    private static SoundClip DogHurt() =>
        new SoundSynth(0.5f, 44)
            .Tone(SynthWave.Triangle, 1100f, 650f, 0f, 0.45f, 0.6f, attack: 0.01f, decay: 0.2f, tremoloHz: 14f, tremoloDepth: 0.4f)
            .ToClip("DogHurt", 0.7f);

    /// <summary>Helicopter radio chatter: squelch and syllables of band-limited noise.</summary>
    private static SoundClip Radio()
    {
        var s = new SoundSynth(1.2f, 45);
        s.Noise(0f, 0.06f, 0.6f, highPassHz: 2500f);
        // Start times in seconds. The smallest spacing is 0.12 s against bursts of 0.1 s, so
        // syllables stay apart, and the last ends at 0.92 s, before the closing squelch at 1.05 s.
        float[] syllables = { 0.1f, 0.24f, 0.36f, 0.55f, 0.7f, 0.82f };
        for (int i = 0; i < syllables.Length; i++)
            s.Noise(syllables[i], 0.1f, 0.7f, lowPassHz: 2600f, highPassHz: 500f, attack: 0.01f, decay: 0.04f, tremoloHz: 40f, tremoloDepth: 0.6f);
        s.Noise(1.05f, 0.08f, 0.5f, highPassHz: 2500f);
        return s.ToClip("Radio", 0.6f);
    }
}
