namespace Cellbreak.Platform.Storage;

/// <summary>What became of a damaged file: moved to <see cref="Path"/>, or left where it was because of <see cref="Error"/>.</summary>
internal readonly record struct SetAsideResult(bool Moved, string Path, string? Error);
