/*
 * Renders one named effect as mono float samples: the switch picks a recipe, which mixes notes,
 * kicks and noise into its own non-wrapping Synth and returns the mastered result. Because Master
 * scales the loudest sample to the given peak, the gains inside a recipe set only the balance
 * between its layers. Start times and durations are in seconds, so a recipe keeps its timing at
 * another rate.
 */
namespace Quillmoor.Tools.AudioGen;

/// <summary>The short sounds: a click, the ship's arrival, the card flight and two hits.</summary>
public static class Effects
{
    public static float[] Render(string name, int rate)
    {
        // The name's length is the same in every run, so the noise is repeatable; names of equal
        // length, such as cardAttack1 and cardAttack2, draw the same random sequence.
        var rng = new Random(name.Length * 7919);
        switch (name)
        {
            case "btnClick":
            {
                // A sixth of a second, 3675 samples at 22050 Hz; release tails past it are cut.
                var s = new Synth(rate, rate / 6, wrap: false);
                s.Note(0, 0.03f, 84, 0.6f, Voice.Marimba);
                s.Note(0.035, 0.04f, 91, 0.4f, Voice.Marimba);
                return s.Master(0.7f);
            }
            case "shopCome":
            {
                var s = new Synth(rate, (int)(rate * 2.2), wrap: false);
                s.Note(0, 0.9f, 50, 0.5f, Voice.Reed, 0.3f);     // the horn
                s.Note(0, 0.9f, 57, 0.3f, Voice.Reed, 0.3f);
                s.Note(0.8, 0.3f, 79, 0.35f, Voice.Bell);       // and the harbour bell
                s.Note(1.05, 0.3f, 84, 0.35f, Voice.Bell);
                s.Note(1.3, 0.6f, 88, 0.35f, Voice.Bell);
                s.Noise(0, 1.8f, 0.05f, 1.5f, rng, 0.05f);     // water
                return s.Master(0.8f);
            }
            case "climbFight":
            {
                var s = new Synth(rate, (int)(rate * 0.7), wrap: false);
                // A tone above 0.5 makes Noise output what its low-pass removes, so this is a
                // hiss.
                s.Noise(0, 0.6f, 0.5f, 6f, rng, 0.6f);
                s.Note(0.05, 0.3f, 76, 0.2f, Voice.Glass);
                s.Note(0.2, 0.3f, 83, 0.2f, Voice.Glass);
                return s.Master(0.7f);
            }
            case "cardAttack1":
            {
                var s = new Synth(rate, (int)(rate * 0.6), wrap: false);
                s.Kick(0, 0.9f);
                s.Noise(0, 0.3f, 0.5f, 14f, rng, 0.2f);
                s.Note(0, 0.1f, 40, 0.4f, Voice.Pluck);
                return s.Master(0.85f);
            }
            case "cardAttack2":
            {
                var s = new Synth(rate, (int)(rate * 0.8), wrap: false);
                s.Noise(0, 0.08f, 0.6f, 30f, rng, 0.9f);
                s.Note(0, 0.4f, 69, 0.4f, Voice.Bell, 1f);
                s.Note(0, 0.4f, 75, 0.3f, Voice.Bell, 1f);
                s.Kick(0.01, 0.5f);
                return s.Master(0.85f);
            }
            default: throw new ArgumentException($"no effect called {name}");
        }
    }
}
