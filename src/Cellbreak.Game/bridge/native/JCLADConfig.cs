namespace Cellbreak.Bridge.Native;

/// <summary>How the native view takes taps and where its close button sits.</summary>
public sealed class JCLADConfig
{
    /// <summary>A tap on the background counts as a click.</summary>
    public bool closeBgBtn;

    /// <summary>The close button's hit area is drawn visibly.</summary>
    public bool isTest;

    /// <summary>A tap on the text group counts as a click.</summary>
    public bool isTextBtn;

    public int closeBtnWidth, closeBtnHeight, closePosX, closePosY;
}
