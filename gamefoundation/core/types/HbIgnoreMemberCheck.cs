namespace Vantor.Core;

/// <summary>Marks a member that member checks are to skip.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class HbIgnoreMemberCheck : Attribute
{
}
