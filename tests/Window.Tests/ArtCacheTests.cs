/*
 * Covers how baked art is kept on disk, loaded, packed into pages and scaled. ArtCache names a
 * file by the SVG's bytes and the scale, and ArtLoader takes sprites from it or bakes and stores
 * them on workers. Most tests write small SVGs to a temporary assets folder, run the loader to its
 * end through Load, then spoil or inspect the cache folder and load again. The streaming test
 * drives the loader by hand instead, and the last ones check packing, multisampling and scale from
 * plain values.
 */
using Barricade.Engine.Raylib;
using Barricade.Engine.Raylib.Art;

namespace Barricade.Window.Tests;

/// <summary>The disk cache of baked art, the page packing and the display defaults: files and Skia only, no display.</summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Square and Circle are both 8×6, so a mix-up of their cache files can't be noticed by size,
    /// only by content.
    /// </summary>
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='6'><rect width='8' height='6' fill='#c33'/></svg>";
    private const string Circle = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='6'><circle cx='4' cy='3' r='3' fill='#3c3'/></svg>";
    // The loader signals each sprite, the sizes and its end; the limit only keeps a missed signal from hanging.
    private static readonly TimeSpan ProgressGuard = TimeSpan.FromSeconds(1);
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-cache-");

    public void Dispose() => _temp.Delete(recursive: true);

    [Fact]
    public void A_stored_sprite_comes_back_identical_and_other_content_or_scale_misses()
    {
        var cache = new ArtCache(_temp.FullName, 1.5f);
        var baked = SvgBaker.BakeText(Square, "art/a.svg", 1.5f);
        var file = cache.FileFor(Bytes(Square));
        // Nothing is stored yet, so a file that doesn't exist must be a miss and not an exception.
        Assert.Null(cache.TryLoad(file, "art/a.svg"));

        cache.Store(file, baked);
        var loaded = cache.TryLoad(file, "art/a.svg");

        Assert.NotNull(loaded);
        Assert.Equal((baked.Width, baked.Height, baked.ArtWidth, baked.ArtHeight), (loaded.Width, loaded.Height, loaded.ArtWidth, loaded.ArtHeight));
        Assert.Equal(baked.Pixels, loaded.Pixels);
        // Both the content and the scale go into the file name: another drawing or another scale
        // must lead to another file.
        Assert.NotEqual(file, cache.FileFor(Bytes(Circle)));
        Assert.NotEqual(file, new ArtCache(_temp.FullName, 1f).FileFor(Bytes(Square)));
        // A temporary file left behind would mean that the store didn't finish its work cleanly.
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("pixel flipped")]
    [InlineData("header garbled")]
    [InlineData("empty")]
    public void A_damaged_file_is_a_miss_and_the_loader_rebakes_and_rewrites_it(string damage)
    {
        // The two Parent steps climb from assets/art/rig back to assets, the folder the loader
        // takes as its root.
        var assets = Directory.CreateDirectory(Path.Combine(_temp.FullName, "assets", "art", "rig")).Parent!.Parent!.FullName;
        File.WriteAllText(Path.Combine(assets, "art", "rig", "a.svg"), Square);
        var cacheRoot = Path.Combine(_temp.FullName, "cache");
        // This first load bakes the sprite and fills the cache, giving both the pixels to compare
        // with and the file to damage.
        var good = Load(assets, cacheRoot)[0];
        var cache = new ArtCache(cacheRoot, 1f);
        var file = cache.FileFor(Bytes(Square));
        var data = File.ReadAllBytes(file);
        // Truncation drops the last 7 bytes. The pixel flip hits the third byte from the end,
        // inside the pixels, and leaves all sizes right. Offset 9 lies in the width, which is
        // stored at bytes 8 to 11. The default arm serves "empty".
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => data[..^7],
            "pixel flipped" => Flip(data, data.Length - 3),
            "header garbled" => Flip(data, 9),
            _ => [],
        });

        // This must come before the loader runs, because the loader replaces the damaged file with
        // a good one.
        Assert.Null(cache.TryLoad(file, "art/rig/a.svg"));
        var again = new ArtLoader(assets, 1f, cache);
        again.Start();
        SpinUntil(again);
        // Equal pixels alone wouldn't show where they came from; a zero here proves the sprite was
        // baked again.
        Assert.Equal(0, again.FromCache);
        Assert.Equal(good.Pixels, again.Result()[0].Pixels);
        Assert.Equal(good.Pixels, cache.TryLoad(file, "art/rig/a.svg")!.Pixels);
    }

    [Theory]
    [InlineData("a header of 16384×32768 over a sparse 2 GB file")]
    [InlineData("a header of 32768×32768")]
    [InlineData("the other sprite's file under this one's name")]
    [InlineData("a link to the other sprite's file")]
    [InlineData("a pipe")]
    public void A_cache_file_is_never_trusted_and_anything_odd_is_a_miss(string fault)
    {
        // mkfifo is a Unix command, so on Windows this case passes without checking anything.
        if (fault == "a pipe" && OperatingSystem.IsWindows())
        {
            return;
        }
        var cache = new ArtCache(_temp.FullName, 1f);
        var file = cache.FileFor(Bytes(Square));
        var other = cache.FileFor(Bytes(Circle));
        cache.Store(file, SvgBaker.BakeText(Square, "art/a.svg", 1f));
        cache.Store(other, SvgBaker.BakeText(Circle, "art/b.svg", 1f));
        // The name must be free: copying, linking and mkfifo all fail on a path that exists.
        File.Delete(file);
        switch (fault)
        {
            case "the other sprite's file under this one's name":
                File.Copy(other, file);
                break;
            case "a link to the other sprite's file":
                File.CreateSymbolicLink(file, other);
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file))
                {
                    // The pipe must exist before TryLoad is called, or the miss would only show an
                    // absent file. Opening a pipe without a writer normally blocks, so a loader
                    // that simply opened it would hang here.
                    mkfifo.WaitForExit();
                }
                break;
            default:
                var data = File.ReadAllBytes(other);
                // The pixels close the file at 4 bytes each, so whatever precedes them is the
                // header: for this 8×6 sprite, the length less 192. The cast to long comes first
                // so that the whole product is taken in 64 bits.
                var header = data.Length - (long)System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8)) * System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12)) * 4;
                // 16384×32768×4 is 2,147,483,648, one more than an int can hold. 32768×32768×4 is
                // 4,294,967,296, which wraps to exactly 0 in 32 bits. Both would slip past a size
                // check done in int.
                var (width, height) = fault.Contains("16384", StringComparison.Ordinal) ? (16384, 32768) : (32768, 32768);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), width);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), height);
                using (var stream = File.Create(file))
                {
                    stream.Write(data);
                    // The sizes agree with the file's length: only a check of the sizes themselves stops the allocation.
                    stream.SetLength(header + (long)width * height * 4);
                }
                break;
        }

        Assert.Null(cache.TryLoad(file, "art/a.svg"));
        // The neighbour must still load: the fault stays with the one file, and in the link case
        // the target itself is a valid entry under its own name.
        Assert.NotNull(cache.TryLoad(other, "art/b.svg"));
    }

    [Fact]
    public void The_clean_up_deletes_only_the_caches_own_files_and_never_follows_a_linked_folder()
    {
        var assets = Directory.CreateDirectory(Path.Combine(_temp.FullName, "assets", "art", "rig")).Parent!.Parent!.FullName;
        File.WriteAllText(Path.Combine(assets, "art", "rig", "a.svg"), Square);
        var cacheRoot = Path.Combine(_temp.FullName, "cache");
        Load(assets, cacheRoot);
        var folder = new ArtCache(cacheRoot, 1f).Folder;
        var stray = Path.Combine(folder, "notes.txt");
        // 64 characters and ".art" are the shape of name the clean-up takes for its own, yet this
        // one belongs to no current sprite. notes.txt has another shape and must survive.
        var stale = Path.Combine(folder, new string('0', 64) + ".art");
        File.WriteAllText(stray, "mine");
        File.WriteAllText(stale, "old art");

        // The sprite itself is already cached; this second run is here for its clean-up.
        Load(assets, cacheRoot);

        Assert.True(File.Exists(stray));
        Assert.False(File.Exists(stale));

        var photos = Directory.CreateDirectory(Path.Combine(_temp.FullName, "photos")).FullName;
        // The last name looks like a stale cache file, so a clean-up that followed the link would
        // delete it.
        foreach (var name in new[] { "a.jpg", "b.txt", "c.doc", new string('1', 64) + ".art" })
        {
            File.WriteAllText(Path.Combine(photos, name), name);
        }
        Directory.Delete(folder, recursive: true);
        // The cache folder itself is now a link to the photos, with all that the loader does to
        // the folder aimed at them.
        Directory.CreateSymbolicLink(folder, photos);

        var sprites = Load(assets, cacheRoot);

        Assert.Single(sprites);
        // Exactly the four files from before: none deleted, and no cache file written through the
        // link either.
        Assert.Equal(4, Directory.GetFiles(photos).Length);
    }

    [Fact]
    public void An_edited_svg_is_rebaked_and_its_old_file_pruned()
    {
        var assets = Directory.CreateDirectory(Path.Combine(_temp.FullName, "assets", "art", "rig")).Parent!.Parent!.FullName;
        var svg = Path.Combine(assets, "art", "rig", "a.svg");
        File.WriteAllText(svg, Square);
        var cacheRoot = Path.Combine(_temp.FullName, "cache");
        var square = Load(assets, cacheRoot)[0];

        File.WriteAllText(svg, Circle);
        var circle = Load(assets, cacheRoot)[0];

        Assert.NotEqual(square.Pixels, circle.Pixels);
        var folder = new ArtCache(cacheRoot, 1f).Folder;
        // The edited content leads to a new file name, so the old file would stay for good if it
        // weren't pruned. A second ArtCache with the same root and scale gives the same paths,
        // which lets the test ask for them here.
        Assert.Equal([new ArtCache(cacheRoot, 1f).FileFor(Bytes(Circle))], Directory.GetFiles(folder));
    }

    /// <summary>
    /// The rows cover a trailing slash, the install folder itself, which counts as inside, and
    /// /opt/gamecache, which begins with the same letters as /opt/game but is a different folder.
    /// </summary>
    [Theory]
    [InlineData("/opt/game/cache", "/opt/game/", true)]
    [InlineData("/opt/game", "/opt/game", true)]
    [InlineData("/opt/gamecache", "/opt/game", false)]
    [InlineData("/home/p/.cache/barricade", "/opt/game", false)]
    public void Art_is_never_cached_inside_the_install_folder(string folder, string install, bool inside)
    {
        Assert.Equal(inside, LiveArt.IsInside(folder, install));
    }

    [Fact]
    public void A_streaming_loader_tells_every_size_first_then_hands_the_sprites_over_no_more_than_its_room_ahead()
    {
        var assets = Directory.CreateDirectory(Path.Combine(_temp.FullName, "assets", "art", "rig")).Parent!.Parent!.FullName;
        // Four distinct drawings, one of them 12 wide instead of 8, so that sprites handed over
        // under the wrong path or size would show.
        var svgs = new[] { Square, Circle, Square.Replace("#c33", "#33c", StringComparison.Ordinal), Circle.Replace("width='8'", "width='12'", StringComparison.Ordinal) };
        for (var i = 0; i < svgs.Length; i++)
        {
            File.WriteAllText(Path.Combine(assets, "art", "rig", $"p{i}.svg"), svgs[i]);
        }
        // An ordinary load gives the expected sprites and fills the cache that the streaming
        // loader then reads.
        var whole = Load(assets, Path.Combine(_temp.FullName, "cache"));
        // Room for less than one sprite: the workers may hold only one untaken at a time.
        var loader = new ArtLoader(assets, 1f, new ArtCache(Path.Combine(_temp.FullName, "cache"), 1f), streamAhead: 1);
        loader.Start();
        // Sizes stays null until all of them are known. Nothing is taken in this loop, so the
        // loader has to tell them without waiting for room.
        while (loader.Sizes is null)
        {
            loader.WaitForSprite(ProgressGuard);
        }
        Assert.Equal(whole.Select(s => (s.Path, s.Width, s.Height, s.ArtWidth, s.ArtHeight)), loader.Sizes.Select(s => (s.Path, s.Width, s.Height, s.ArtWidth, s.ArtHeight)));
        // The sizes come without pixels, so knowing them doesn't cost the memory of the whole art.
        Assert.All(loader.Sizes, s => Assert.Empty(s.Pixels));

        var taken = new List<BakedSprite>();
        while (!loader.IsFinished)
        {
            // At every arrival: no second sprite is loaded before the first is taken.
            loader.WaitForSprite(ProgressGuard);
            // Done counts the sprites loaded, taken or not, so the difference is what waits
            // untaken: at most one.
            Assert.InRange(loader.Done - taken.Count, 0, 1);
            // A wait can also end without a sprite, by its limit or another signal; TryTake then
            // gives false and the loop goes round again.
            if (loader.TryTake(out var sprite))
            {
                taken.Add(sprite);
            }
        }
        loader.Result();
        // Workers may finish in any order, so the taken sprites are sorted by path to match the
        // order of the ordinary load.
        Assert.Equal(whole.Select(s => (s.Path, s.Pixels)), taken.OrderBy(s => s.Path, StringComparer.Ordinal).Select(s => (s.Path, s.Pixels)));
    }

    [Fact]
    public void A_folders_sprites_share_one_page_whenever_they_fit_one()
    {
        var sprites = new List<BakedSprite>();
        // Three rigs of parts that together overflow a page, plus loose sprites of other folders.
        foreach (var rig in new[] { "art/enemies/a", "art/enemies/b", "art/heroes/c", "art/ui" })
        {
            for (var i = 0; i < 6; i++)
            {
                // Widths run from 300 to 485 and heights from 500 down to 295, so the shelves
                // can't be filled evenly. Packing looks at sizes only, hence the empty pixels.
                sprites.Add(new BakedSprite($"{rig}/part{i}.svg", 300 + 37 * i, 500 - 41 * i, [], 1f, 1f));
            }
        }
        var groups = SpriteAtlas.Groups(sprites, new BakedSprite(SpriteAtlas.White, 4, 4, [], 4f, 4f));
        var packer = new ShelfPacker(2048, 2);
        var pages = new Dictionary<string, HashSet<int>>();
        foreach (var group in groups)
        {
            // Places come back in the order of the sizes handed in, so places[i] belongs to
            // group[i].
            var places = packer.PlaceGroup(group.Select(s => (s.Width, s.Height)).ToList());
            for (var i = 0; i < group.Count; i++)
            {
                // Rigs a and b count as one folder, art/enemies, and must share a page with each
                // other; other sprites go by their own directory.
                var folder = group[i].Path.StartsWith("art/enemies", StringComparison.Ordinal) ? "art/enemies" : Path.GetDirectoryName(group[i].Path)!;
                (pages.TryGetValue(folder, out var set) ? set : pages[folder] = new HashSet<int>()).Add(places[i].Page);
            }
        }

        // With a single page the check below would hold whatever the packer did.
        Assert.True(packer.PageCount >= 2, "the fixture should need more than one page");
        Assert.All(pages, p => Assert.Single(p.Value));
    }

    /// <summary>
    /// With neither variable set, the render nodes decide: none means software. A forced "1" or the
    /// llvmpipe driver means software even though a node exists, while "0" or iris leaves it at
    /// hardware.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, true)]
    [InlineData(null, null, 1, false)]
    [InlineData("1", null, 1, true)]
    [InlineData("0", null, 1, false)]
    [InlineData(null, "llvmpipe", 1, true)]
    [InlineData(null, "iris", 1, false)]
    public void Multisampling_defaults_off_where_the_gl_is_software(string? forced, string? driver, int renderNodes, bool software)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The settings are passed in as a lookup and the nodes as a list, so the machine's own
        // environment and devices have no say in the result.
        var settings = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = forced, ["GALLIUM_DRIVER"] = driver };
        var nodes = Enumerable.Range(0, renderNodes).Select(i => $"/dev/dri/renderD{128 + i}").ToList();
        Assert.Equal(software, DisplaySettings.SoftwareGlLikely(k => settings.GetValueOrDefault(k), nodes));
    }

    /// <summary>
    /// The scale is the height over 720: 765 gives 1.0625 and rounds up to 1.25, 270 gives 0.375
    /// and rounds up to 0.5. 2160 would give 3 but stops at 2.
    /// </summary>
    [Theory]
    [InlineData(720f, 1f)]
    [InlineData(1080f, 1.5f)]
    [InlineData(1440f, 2f)]
    [InlineData(2160f, 2f)]
    [InlineData(765f, 1.25f)]
    [InlineData(270f, 0.5f)]
    public void Art_is_baked_at_the_window_scale_rounded_up_to_a_quarter(float viewportHeight, float scale)
    {
        Assert.Equal(scale, LiveArt.ScaleFor(viewportHeight));
    }

    /// <summary>
    /// Runs a loader at scale 1 to its end and returns all its sprites. Without streamAhead nothing
    /// has to be taken along the way, so waiting is enough.
    /// </summary>
    private static IReadOnlyList<BakedSprite> Load(string assets, string cacheRoot)
    {
        var loader = new ArtLoader(assets, 1f, new ArtCache(cacheRoot, 1f));
        loader.Start();
        SpinUntil(loader);
        return loader.Result();
    }

    /// <summary>
    /// The wait returns on a signal or at the limit, so IsFinished is asked again each time; a
    /// missed signal costs a second at most and doesn't end the loop early.
    /// </summary>
    private static void SpinUntil(ArtLoader loader)
    {
        while (!loader.IsFinished)
        {
            loader.WaitForSprite(ProgressGuard);
        }
    }

    /// <summary>
    /// File.WriteAllText also writes UTF-8 without a byte order mark, so these bytes equal the SVG
    /// file's and FileFor gives the path the loader used.
    /// </summary>
    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Works on a copy, so the caller's data stays whole. XOR with a value other than 0 changes the
    /// byte whatever it held, so the damage is real in each case.
    /// </summary>
    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x5a;
        return copy;
    }
}
