namespace Lido.Engine;

/// <summary>
/// Marks a field whose value is authored in content. Instantiate copies it and the JSON
/// serializer writes it, even when it is private.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute;
