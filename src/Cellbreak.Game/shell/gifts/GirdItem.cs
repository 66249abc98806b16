using Cellbreak.Platform.Core;

namespace Cellbreak.Shell.Gifts;

/// <summary>One box of the nine-box grid: its id, whether it is opened (1), and the cover hidden once it is.</summary>
public sealed class GirdItem : Behaviour
{
    public int id;
    public int state;
    public SceneObject? box;

    public bool IsOpen => state == 1;

    public void SetState(int value)
    {
        state = value;
        box?.SetActive(!IsOpen);
    }
}
