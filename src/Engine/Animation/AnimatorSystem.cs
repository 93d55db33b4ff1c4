namespace Barricade.Engine.Animation;

/// <summary>
/// Advances every live animator in step 6, in the order they became live. Animators that become live
/// during the pass start in the next step; those switched off during it are skipped at once.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator?> _animators = new(128);
    private bool _hasGaps;

    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.Slot >= 0)
        {
            return;
        }
        animator.Slot = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        if (animator.Slot < 0)
        {
            return;
        }
        _animators[animator.Slot] = null;
        animator.Slot = -1;
        _hasGaps = true;
        Count--;
    }

    internal void Step(float deltaTime)
    {
        if (_hasGaps)
        {
            Compact();
        }
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            _animators[i]?.Advance(deltaTime);
        }
    }

    private void Compact()
    {
        _hasGaps = false;
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is null)
            {
                continue;
            }
            animator.Slot = write;
            _animators[write++] = animator;
        }
        _animators.RemoveRange(write, _animators.Count - write);
    }
}
