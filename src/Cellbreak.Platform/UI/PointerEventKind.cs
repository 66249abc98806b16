namespace Cellbreak.Platform.UI;

/// <summary>The pointer events the UI sends to handlers.</summary>
internal enum PointerEventKind : byte { Down, Up, Enter, Exit, Click, Drag }
