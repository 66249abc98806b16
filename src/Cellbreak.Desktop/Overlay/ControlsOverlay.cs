using System.Numerics;
using Cellbreak.Desktop.Ui;
using Raylib_cs;

namespace Cellbreak.Desktop.Overlay;

/// <summary>
/// The F1 controls card: every key and button of the desktop, in Chinese and English. The desktop's own
/// overlay until the game has a controls panel; F1 toggles it.
/// </summary>
public sealed class ControlsOverlay
{
    private static readonly (string Action, string Keys, string Pad)[] Rows =
    {
        ("移动 Move", "WASD / 方向键 arrows  (Shift 奔跑 run)", "左摇杆 left stick"),
        ("视角 Look", "按住右键拖动 right mouse drag", "右摇杆 right stick"),
        ("攻击 Attack", "空格 Space (按住 hold)", "X"),
        ("蹲下 / 卧倒 Crouch / Prone", "C / Z", "B / Y"),
        ("换武器 Weapon", "Q / 鼠标滚轮 wheel", "RB"),
        ("暗杀 Stealth attack", "F", "A"),
        ("镜头 自动 / 手动 Camera auto / manual", "V", "右摇杆按下 right-stick click"),
        ("暂停 / 返回 Pause / Back", "Esc", "Start / B"),
        ("菜单 选择 / 确认 Menus: select / press", "方向键 arrows, Tab / Enter, 空格 Space", "十字键 d-pad / A"),
        ("结算: 重来 / 第一个按钮 Result: restart / first button", "R / Enter", "A"),
        ("开锁 Pin lock", "空格 Space / 点击 click", ""),
        ("密码锁 Keypad", "数字 digits, Backspace, Enter", ""),
        ("全屏 Fullscreen", "F11 / Alt+Enter", ""),
        ("操作说明 Controls", "F1", ""),
    };

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(UiFont font, int screenWidth, int screenHeight)
    {
        if (!Visible) return;
        float scale = MathF.Max(MathF.Min(screenWidth / 1280f, screenHeight / 720f), 0.5f);
        float size = 21f * scale, title = 30f * scale, row = font.LineHeight(size) + 8f * scale;
        float width = 1120f * scale, height = title * 2.2f + row * Rows.Length + 50f * scale;
        var box = new Rectangle((screenWidth - width) * 0.5f, (screenHeight - height) * 0.5f, width, height);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, new Color((byte)0, (byte)0, (byte)0, (byte)110));
        Raylib.DrawRectangleRounded(box, 0.05f, 8, new Color((byte)24, (byte)27, (byte)33, (byte)236));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.05f, 8, 2f * scale, new Color((byte)240, (byte)150, (byte)40, (byte)255));

        float x = box.X + 36f * scale, y = box.Y + 24f * scale;
        font.Draw("操作说明 Controls", new Vector2(box.X, y), width, 0.5f, title, new Color((byte)255, (byte)190, (byte)90, (byte)255));
        y += title * 1.8f;
        float keysAt = x + 340f * scale, padAt = x + 790f * scale;
        var dim = new Color((byte)170, (byte)178, (byte)190, (byte)255);
        var bright = new Color((byte)240, (byte)240, (byte)240, (byte)255);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, keys, pad) = Rows[i];
            font.DrawLine(action, new Vector2(x, y), size, dim);
            font.DrawLine(keys, new Vector2(keysAt, y), size, bright);
            font.DrawLine(pad, new Vector2(padAt, y), size, bright);
            y += row;
        }
        font.Draw("F1 / Esc 关闭 close · 游戏已暂停 game paused", new Vector2(box.X, box.Y + height - 34f * scale), width, 0.5f, 17f * scale, dim);
    }
}
