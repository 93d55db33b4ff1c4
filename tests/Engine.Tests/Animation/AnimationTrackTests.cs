using Barricade.Engine.Animation;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Tests.Animation;

/// <summary>A track read from the key the last read found gives bit for bit what a fresh search gives, wherever the time goes.</summary>
public sealed class AnimationTrackTests
{
    public static TheoryData<float[]> KeyTimes => new()
    {
        { [0f] },
        { [0f, 1f] },
        { [0.25f, 0.5f, 0.5f, 0.75f, 1f] },
        { [0f, 0f, 0.1f, 0.3f, 0.3f, 0.3f, 0.9f] },
    };

    [Theory]
    [MemberData(nameof(KeyTimes))]
    public void A_hinted_read_equals_a_searched_one_forward_backward_and_across_loops(float[] times)
    {
        var values = times.Select((_, i) => i * 1.7f - 2f).ToArray();
        var numbers = AnimationTrack.Numbers("", AnimationProperty.Rotation, times, values);
        var colors = AnimationTrack.Colors("", times, times.Select((_, i) => new Color(i * 0.1f, 1f - i * 0.1f, 0.5f, 1f)).ToArray());
        var sprites = AnimationTrack.Sprites("", times, times.Select((_, i) => $"s{i}").ToArray());
        var actives = AnimationTrack.Actives("", times, times.Select((_, i) => i % 2 == 0).ToArray());
        var random = new Random(times.Length);
        int numberHint = -1, colorHint = 5, spriteHint = 2, activeHint = -7;
        var clock = -0.2f;
        for (var read = 0; read < 2000; read++)
        {
            // Mostly small steps on, now and then a jump back (a loop) or anywhere, and the keys' own times.
            clock = (read % 97) switch
            {
                0 => -0.2f,
                13 => (float)random.NextDouble() * 1.4f - 0.2f,
                29 => times[random.Next(times.Length)],
                _ => clock + 1f / 60f,
            };
            if (clock > 1.2f)
            {
                clock -= 1.2f;
            }
            Assert.Equal(BitConverter.SingleToInt32Bits(numbers.EvaluateNumber(clock)), BitConverter.SingleToInt32Bits(numbers.EvaluateNumber(clock, ref numberHint)));
            Assert.Equal(colors.EvaluateColor(clock), colors.EvaluateColor(clock, ref colorHint));
            Assert.Equal(sprites.EvaluateSprite(clock), sprites.EvaluateSprite(clock, ref spriteHint));
            Assert.Equal(actives.EvaluateActive(clock), actives.EvaluateActive(clock, ref activeHint));
        }
    }
}
