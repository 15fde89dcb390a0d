using System.Reflection;
using System.Runtime.CompilerServices;

namespace Drover.Engine;

/// <summary>A public field or property that content can set.</summary>
internal sealed record ContentMember(
    MemberInfo Info, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    public bool IsRequired { get; } = Info.IsDefined(typeof(RequiredMemberAttribute));

    /// <summary>Worked out when asked, which is seldom, as it is slow.</summary>
    public bool IsNullable => Nullability.WriteState != NullabilityState.NotNull;

    private NullabilityInfo Nullability => Info is FieldInfo member
        ? new NullabilityInfoContext().Create(member)
        : new NullabilityInfoContext().Create((PropertyInfo)Info);
}
