using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>Loads a texture by path through the UI system's resource handler and shows it in the raw image on its object.</summary>
public class ZuUIRawImageBehaviour : Behaviour
{
    [SerializeField] private RawImage? mRawImage;

    private bool mIsInitialized;
    private IZuUIResourceHandle<object>? mResourceHandle;

    public RawImage? RawImage => EngineObject.Exists(mRawImage) ? mRawImage : mRawImage = GetComponent<RawImage>();

    /// <summary>The path of the texture shown last, or null.</summary>
    public string? LastLoadedPath { get; private set; }

    /// <summary>Forgets the path, clears the texture and hides the raw image.</summary>
    public void Reset()
    {
        LastLoadedPath = null;
        if (RawImage is { } raw)
            raw.Texture = null;
        ChangeEnabled(false);
    }

    public virtual void ChangeEnabled(bool flag)
    {
        if (RawImage is { } raw)
            raw.Enabled = flag;
    }

    /// <summary>Shows <paramref name="texture"/>.</summary>
    public void SetTexture(Texture? texture)
    {
        if (RawImage is not { } raw)
            return;
        raw.Texture = texture;
        raw.Enabled = true;
    }

    /// <summary>Loads the texture at <paramref name="path"/> and shows it; exceptions and cancellation reach the caller, the old picture stays.</summary>
    public async Task LoadAndShowTextureAsync(string path, CancellationToken cancellationToken)
    {
        Texture2D? texture = await LoadTextureAsync(path, cancellationToken);
        LastLoadedPath = path;
        SetTexture(texture);
    }

    /// <summary>Releases the held texture, then loads the one at <paramref name="path"/> and holds it.</summary>
    public virtual async Task<Texture2D?> LoadTextureAsync(string path, CancellationToken cancellationToken)
    {
        ReleaseHandle();
        IZuUIResourceHandle<Texture2D> handle = await ZuUI.ResourceHandler.LoadUIImageAsync<Texture2D>(path, cancellationToken);
        mResourceHandle = handle;
        return handle.Result;
    }

    protected virtual bool GetInitEnabled() => false;

    protected override void Awake()
    {
        base.Awake();
        if (mIsInitialized)
            return;
        mIsInitialized = true;
        if (RawImage is { } raw)
            raw.Enabled = GetInitEnabled();
    }

    protected override void OnDestroy()
    {
        if (RawImage is { IsAlive: true } raw)
            raw.Texture = null;
        ReleaseHandle();
        base.OnDestroy();
    }

    private void ReleaseHandle()
    {
        IZuUIResourceHandle<object>? handle = mResourceHandle;
        mResourceHandle = null;
        handle?.Release();
    }
}
