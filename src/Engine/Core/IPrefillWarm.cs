namespace Barricade.Engine.Core;

/// <summary>
/// A component that makes, when its tree is put in a pool during loading, what it would otherwise
/// make on its first use in battle (an animator's part bindings, a collider's list of listeners), so
/// a pooled tree's first life allocates nothing. What it makes must be what the first use would make.
/// </summary>
internal interface IPrefillWarm
{
    void Warm();
}
