/*
 * Sample records for the asset store tests; a level hands its waves and boss on to
 * SampleWave.Validate, which yields paths such as waves[2].start_time.
 */
using Barricade.Engine.Assets;

namespace Barricade.Engine.Tests.Assets;

public sealed class SampleLevel : IValidatable
{
    public string title = "";
    public SampleWave[] waves = Array.Empty<SampleWave>();
    public SampleWave? boss;

    public void Validate(RecordValidator v)
    {
        v.NotEmpty(title, "title");
        v.Each("waves", waves);
        // A null boss is accepted, unlike a null wave.
        v.Child("boss", boss, optional: true);
    }
}

public sealed class SampleWave : IValidatable
{
    public float start_time;
    public int count = 1;

    public void Validate(RecordValidator v)
    {
        v.AtLeast(start_time, 0, "start_time");
        v.InRange(count, 1, 50, "count");
    }
}
