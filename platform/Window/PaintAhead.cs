namespace Vantrel.Platform;

/// <summary>
/// Pictures about to be drawn that are not painted yet, painted together on the thread pool: a frame that meets new
/// art (the lobby, a stage's start) then waits about as long as its largest picture takes, not as long as all of them
/// in turn; and the art of a scene's start is painted while the window opens. Render thread only; the painting itself
/// runs on any thread, and a draw that needs a picture still being painted waits for it.
/// </summary>
internal sealed class PaintAhead
{
    private readonly List<Texture> _pending = [];
    private readonly List<Graphic> _graphics = [];

    public void Add(Texture? texture)
    {
        if (texture is { IsPainted: false })
        {
            _pending.Add(texture);
        }
    }

    /// <summary>Adds the pictures of the enabled renderers and of the interface of <paramref name="world"/> as it stands.</summary>
    public void AddScene(World world)
    {
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Enabled && renderer.Material is { } material)
            {
                Add(material.MainTex);
                Add(material.GetTexture(Material.NormalMap));
            }
        }
        world.Ui.CollectDrawList(_graphics);
        AddImages(_graphics);
        _graphics.Clear();
    }

    public void AddImages(List<Graphic> graphics)
    {
        foreach (var graphic in graphics)
        {
            if (graphic is Image image)
            {
                Add(image.Sprite);
            }
        }
    }

    /// <summary>Paints what was added and returns when all is painted, then forgets it.</summary>
    public void Paint()
    {
        // One picture is painted by its draw as before: there is nothing to share out.
        if (_pending.Count > 1)
        {
            PaintAll(_pending);
        }
        _pending.Clear();
    }

    /// <summary>Starts painting what was added on the thread pool and forgets it at once.</summary>
    public void Start()
    {
        Texture[] pending = [.. _pending];
        _pending.Clear();
        _ = Task.Run(() => PaintAll(pending));
    }

    private static void PaintAll(IReadOnlyList<Texture> textures) => Parallel.ForEach(textures, static texture =>
    {
        try
        {
            _ = texture.Pixels;
        }
        catch (Exception)
        {
            // A picture that fails to paint fails again, the same way, when a frame draws it: that is where it is
            // reported. The others are painted all the same.
        }
    });
}
