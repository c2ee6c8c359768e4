using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>
/// Loads a picture by path through the UI system's resource handler and shows it in the image on its object,
/// holding the resource until the next load or destruction. The image stays hidden until a picture is shown.
/// </summary>
public class ZuUIImageBehaviour : Behaviour
{
    [SerializeField] private Image? mImage;

    private bool mIsInitialized;
    private IZuUIResourceHandle<object>? mResourceHandle;

    public Image? Image => EngineObject.Exists(mImage) ? mImage : mImage = GetComponent<Image>();

    public Color Color => Image?.Color ?? Color.White;

    public Sprite? Sprite => Image?.Sprite;

    /// <summary>The path of the picture shown last, or null.</summary>
    public string? LastLoadedPath { get; private set; }

    /// <summary>Loads and shows the pictures of <paramref name="images"/> one after another; a failure stops the rest.</summary>
    public static async Task LoadAndShowSpriteAsync(IEnumerable<ZuUIImageBehaviour> images, string path, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (ZuUIImageBehaviour image in images)
            await image.LoadAndShowSpriteAsync(path, cancellationToken);
    }

    /// <summary>As <see cref="LoadAndShowSpriteAsync(IEnumerable{ZuUIImageBehaviour}, string, CancellationToken)"/> with textures.</summary>
    public static async Task LoadAndShowTextureAsync(IEnumerable<ZuUIImageBehaviour> images, string path, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (ZuUIImageBehaviour image in images)
            await image.LoadAndShowTextureAsync(path, cancellationToken);
    }

    /// <summary>Forgets the path and hides the image.</summary>
    public void Reset()
    {
        LastLoadedPath = null;
        ChangeEnabled(false);
    }

    public virtual void ChangeEnabled(bool flag)
    {
        if (Image is { } image)
            image.Enabled = flag;
    }

    /// <summary>Sets the colour and shows the image.</summary>
    public void SetColor(Color color)
    {
        if (Image is not { } image)
            return;
        image.Color = color;
        image.Enabled = true;
    }

    public Task LoadAndShowAsync(string path, CancellationToken cancellationToken) => LoadAndShowSpriteAsync(path, cancellationToken);

    /// <summary>Loads the sprite at <paramref name="path"/> and shows it; exceptions and cancellation reach the caller, the old picture stays.</summary>
    public async Task LoadAndShowSpriteAsync(string path, CancellationToken cancellationToken)
    {
        Sprite? sprite = await LoadSpriteAsync(path, cancellationToken);
        Show(path, sprite);
    }

    public async Task LoadAndShowTextureAsync(string path, CancellationToken cancellationToken)
    {
        Sprite? sprite = await LoadTextureAsync(path, cancellationToken);
        Show(path, sprite);
    }

    /// <summary>Releases the held picture, then loads the sprite at <paramref name="path"/> and holds it.</summary>
    public virtual async Task<Sprite?> LoadSpriteAsync(string path, CancellationToken cancellationToken)
    {
        ReleaseHandle();
        IZuUIResourceHandle<Sprite> handle = await ZuUI.ResourceHandler.LoadUIImageAsync<Sprite>(path, cancellationToken);
        mResourceHandle = handle;
        return handle.Result;
    }

    /// <summary>Releases the held picture, then loads the texture at <paramref name="path"/> and gives a sprite of all of it.</summary>
    public virtual async Task<Sprite?> LoadTextureAsync(string path, CancellationToken cancellationToken)
    {
        ReleaseHandle();
        IZuUIResourceHandle<Texture2D> handle = await ZuUI.ResourceHandler.LoadUIImageAsync<Texture2D>(path, cancellationToken);
        mResourceHandle = handle;
        Texture2D? texture = handle.Result;
        return texture is null ? null : Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
    }

    /// <summary>Whether the image starts shown.</summary>
    protected virtual bool GetInitEnabled() => false;

    protected override void Awake()
    {
        base.Awake();
        if (mIsInitialized)
            return;
        mIsInitialized = true;
        if (Image is { } image)
            image.Enabled = GetInitEnabled();
    }

    protected override void OnDestroy()
    {
        if (Image is { IsAlive: true } image)
            image.OverrideSprite = null;
        ReleaseHandle();
        base.OnDestroy();
    }

    private void Show(string path, Sprite? sprite)
    {
        LastLoadedPath = path;
        if (Image is not { } image)
            return;
        image.OverrideSprite = sprite;
        image.Enabled = true;
    }

    private void ReleaseHandle()
    {
        IZuUIResourceHandle<object>? handle = mResourceHandle;
        mResourceHandle = null;
        handle?.Release();
    }
}
