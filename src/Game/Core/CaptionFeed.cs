using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The captions waiting to be shown: the sound players post, the screen's caption board takes them
/// each frame. A fixed ring, so posting in battle allocates nothing; when it is full the oldest goes,
/// since a caption only matters for a moment.
/// </summary>
public sealed class CaptionFeed
{
    public const int CAPACITY = 8;

    private readonly string[] _waiting = new string[CAPACITY];
    private int _first;
    private int _count;

    public static CaptionFeed Of(World world)
    {
        if (world.Services.TryGet<CaptionFeed>() is { } feed)
        {
            return feed;
        }
        feed = new CaptionFeed();
        world.Services.Register(feed);
        return feed;
    }

    public int Count => _count;

    public void Post(string caption)
    {
        if (_count == CAPACITY)
        {
            _first = (_first + 1) % CAPACITY;
            _count--;
        }
        _waiting[(_first + _count) % CAPACITY] = caption;
        _count++;
    }

    public bool TryTake(out string caption)
    {
        if (_count == 0)
        {
            caption = "";
            return false;
        }
        caption = _waiting[_first];
        _first = (_first + 1) % CAPACITY;
        _count--;
        return true;
    }

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }
}
