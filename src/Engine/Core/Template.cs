namespace Barricade.Engine.Core;

/// <summary>
/// A named recipe for an entity tree with its designer values. <see cref="Build"/> fills the root
/// (components, children); the world brings the finished tree to life afterwards, so components
/// see their designer values in <c>OnCreate</c>.
/// </summary>
public abstract class Template
{
    protected Template(string name, bool startsActive = true)
    {
        Name = name;
        StartsActive = startsActive;
    }

    public string Name { get; }

    /// <summary>A template stored inactive is instantiated inactive; its components are created on first activation.</summary>
    public bool StartsActive { get; }

    /// <summary>
    /// Entities of a pooled template go back to a pool when removed and are handed out again, reset to
    /// what <see cref="Build"/> made, instead of being built anew: for things made many times a battle.
    /// </summary>
    public bool Pooled { get; protected init; }

    protected abstract void Build(Entity root);

    internal void BuildInto(Entity root) => Build(root);

    /// <summary>A template from a builder method, for small recipes and tests.</summary>
    public static Template From(string name, Action<Entity> build, bool startsActive = true, bool pooled = false) =>
        new DelegateTemplate(name, build, startsActive) { Pooled = pooled };

    private sealed class DelegateTemplate(string name, Action<Entity> build, bool startsActive) : Template(name, startsActive)
    {
        protected override void Build(Entity root) => build(root);
    }
}
