namespace Barricade.Battle.Replay;

/// <summary>
/// One input of a battle: in battle step <see cref="Step"/> (counted from the scene's build),
/// <see cref="Kind"/> happens with its point or value. <see cref="BeforeStep"/> inputs came between
/// steps and are done before the step's clock moves (a timer set then counts from the step before);
/// the others came inside the step and are done as it begins.
/// </summary>
public readonly record struct ReplayInput(int Step, ReplayInputKind Kind, float X = 0f, float Y = 0f, int Value = 0, bool BeforeStep = false);
