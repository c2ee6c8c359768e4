namespace Orvel.Randoms;

/// <summary>Every kind of draw.</summary>
public interface IRandom : IRandomUlong, IRandomInt, IRandomFloat, IRandomBytes, IRandomLong
{
}
