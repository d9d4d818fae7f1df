namespace Brimvale.Server;

/// <summary>Marks a setting that holds a number of bytes, which is read as <see cref="ByteSize"/> writes sizes.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class ByteSizeAttribute : Attribute;
