/*
 * Tests StickDirections, which turns a stick's position into the button code of one direction,
 * given when a push begins and again at intervals while it is held. It keeps state between Update
 * calls, so the order of the positions fed in matters.
 */
using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class StickDirectionsTests
{
    private static StickDirections Left() => new(PadButtons.LeftStickUp, PadButtons.LeftStickRight, PadButtons.LeftStickDown, PadButtons.LeftStickLeft);

    private const float STEP = 1f / 60f;

    /// <summary>
    /// Each row holds x, y and the expected code. Positive y means down, and (0.5, 0.2) is too weak
    /// to count.
    /// </summary>
    public static TheoryData<float, float, int> Pushes => new()
    {
        { 0.9f, 0f, PadButtons.LeftStickRight },
        { -0.9f, 0.2f, PadButtons.LeftStickLeft },
        { 0.1f, 0.8f, PadButtons.LeftStickDown },
        { 0.3f, -0.7f, PadButtons.LeftStickUp },
        { 0.5f, 0.2f, PadButtons.None },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_past_the_dead_zone_gives_its_stronger_direction_once(float x, float y, int expected)
    {
        var stick = Left();
        Assert.Equal(expected, stick.Update(new Vector2(x, y), STEP));
        Assert.Equal(PadButtons.None, stick.Update(new Vector2(x, y), STEP));
    }

    [Fact]
    public void It_lets_go_only_well_inside_the_push_and_repeats_when_held()
    {
        var stick = Left();
        Assert.Equal(PadButtons.LeftStickRight, stick.Update(new Vector2(0.6f, 0f), STEP));
        // Resting near the edge does not chatter.
        Assert.Equal(PadButtons.None, stick.Update(new Vector2(0.4f, 0f), STEP));
        Assert.Equal(PadButtons.None, stick.Update(new Vector2(0.6f, 0f), STEP));
        // At 0.4 the push still held, so 0.6 was no new press; 0.2 releases it.
        Assert.Equal(PadButtons.None, stick.Update(new Vector2(0.2f, 0f), STEP));
        Assert.Equal(PadButtons.None, stick.Held);
        Assert.Equal(PadButtons.LeftStickRight, stick.Update(new Vector2(0.6f, 0f), STEP));

        var repeats = 0;
        // Repeats fall due after the delay and then one, two and three intervals later, four in
        // all. The half interval is slack for rounding.
        for (var t = 0f; t < StickDirections.REPEAT_DELAY + 3.5f * StickDirections.REPEAT_EVERY; t += STEP)
        {
            if (stick.Update(new Vector2(1f, 0f), STEP) != PadButtons.None)
            {
                repeats++;
            }
        }
        Assert.Equal(4, repeats);
    }
}
