namespace Brask.Core;

/// <summary>The legal regime that applies to a player's country.</summary>
public enum KtRegionLegalType
{
    Invalid = 0,
    General = 1,
    CCPA = 2,
    GDPR = 3,
}
