namespace Engine;

/// <summary>
/// A field of a data asset that its file may leave out: <see cref="CheckedJson"/> then keeps the
/// field's initial value without a fault. Every other field must be in the file.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalMemberAttribute : Attribute
{
}
