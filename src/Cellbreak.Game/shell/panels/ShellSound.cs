namespace Cellbreak.Shell.Panels;

/// <summary>The shell's button click, played after every button's action.</summary>
internal static class ShellSound
{
    public static void Click() => BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
}
