namespace Vantor.Core;

/// <summary>
/// A typed request for an <see cref="HbRequestDispatcher"/>. <see cref="_RttId"/> must give the id of the type's own
/// <see cref="HbRunTimeTypeOf{T}"/>: delivery looks receivers up by it, registration files them by the type.
/// </summary>
public interface IHbRequest
{
    HbRunTimeTypeId _RttId { get; }
}
