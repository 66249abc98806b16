namespace Cellbreak.Platform.Storage;

/// <summary>The three kinds of value the store keeps.</summary>
internal enum PrefKind : byte
{
    Int,
    Float,
    Text,
}
