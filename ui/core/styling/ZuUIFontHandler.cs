namespace ZuUISystem.Styling;

/// <summary>Answers font and style data from the loaded font and style groups, keyed by trimmed key.</summary>
public class ZuUIFontHandler : IDisposable
{
    private Dictionary<string, ZuUITextFontData>? mFontDict = new(StringComparer.Ordinal);
    private Dictionary<string, ZuUITextStyleData>? mStyleDict = new(StringComparer.Ordinal);

    public virtual void Dispose()
    {
        mFontDict?.Clear();
        mFontDict = null;
        mStyleDict?.Clear();
        mStyleDict = null;
        GC.SuppressFinalize(this);
    }

    /// <exception cref="ZuUIException">The font key is not loaded.</exception>
    public virtual ZuUITextFontData GetFontData(string fontKey)
    {
        if (fontKey is not null && Fonts().TryGetValue(fontKey, out var data))
            return data;
        throw new ZuUIException("指定されたフォントがロードされていません：" + fontKey);
    }

    /// <summary>The style data, or null when the key is not loaded.</summary>
    public virtual ZuUITextStyleData? GetStyleData(string styleKey)
        => styleKey is not null && Styles().TryGetValue(styleKey, out var data) ? data : null;

    /// <exception cref="ZuUIException">An entry without a key, or two with the same trimmed key; earlier entries stay loaded.</exception>
    public void SetFontGroupAsset(ZuUITextFontGroupAsset? fontGroupAsset)
    {
        var table = Fonts();
        table.Clear();
        var list = fontGroupAsset?.FontDataList;
        if (list is null)
            return;
        for (int i = 0; i < list.Count; i++)
        {
            var data = list[i];
            if (string.IsNullOrEmpty(data?.FontKey))
                throw new ZuUIException("FontGroupAssetにFontKeyが設定されていないデータがあります");
            string key = data.FontKey.Trim();
            if (!table.TryAdd(key, data))
                throw new ZuUIException("FontGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }

    /// <exception cref="ZuUIException">An entry without a key, or two with the same trimmed key; earlier entries stay loaded.</exception>
    public void SetStyleGroupAsset(ZuUITextStyleGroupAsset? styleGroupAsset)
    {
        var table = Styles();
        table.Clear();
        var list = styleGroupAsset?.StyleDataList;
        if (list is null)
            return;
        for (int i = 0; i < list.Count; i++)
        {
            var data = list[i];
            if (string.IsNullOrEmpty(data?.StyleKey))
                throw new ZuUIException("StyleGroupAssetにStyleKeyが設定されていないデータがあります");
            string key = data.StyleKey.Trim();
            if (!table.TryAdd(key, data))
                throw new ZuUIException("StyleGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }

    private Dictionary<string, ZuUITextFontData> Fonts()
        => mFontDict ?? throw new ObjectDisposedException(nameof(ZuUIFontHandler));

    private Dictionary<string, ZuUITextStyleData> Styles()
        => mStyleDict ?? throw new ObjectDisposedException(nameof(ZuUIFontHandler));
}
