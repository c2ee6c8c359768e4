namespace ZuUISystem.Effects;

/// <summary>A row owner told when its texture grew: every row coordinate in its vertices is stale.</summary>
internal interface IZuUIParamTextureGrowthListener
{
    void OnParamTextureGrown();
}
