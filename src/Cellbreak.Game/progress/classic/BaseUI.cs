using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>Marks a screen of the classic menus (the screen handler's list holds these objects); no behaviour of its own.</summary>
public sealed class BaseUI : Behaviour
{
}
