namespace Barricade.Engine.Tests.Ui;

/// <summary>Tests that change the process-wide text size run one at a time, apart from other texts' tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextSizeCollection
{
    public const string Name = "text size";
}
