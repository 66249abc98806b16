using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.Tweens;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Shops;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The prize wheel: a spin costs 500 coins, or a video buys five spins in a row. A spin turns the wheel 4 or 5
/// whole turns plus the way to its prize over 4 s (cubic ease-in-out), so that it rests at 45° × (prize − 1);
/// prize 8 is never drawn. Each prize shows its tip; the buttons come back once the tip is taken.
/// </summary>
public sealed class TurnPanel : ShopChannelPanel
{
    public const float SpinSeconds = 4f;
    public const int VideoSpins = 5;
    public const string VideoTag = "Draws";

    public SceneObject? turnTable;
    public UiButton? adDrawBtn;
    public UiButton? coinDrawBtn;
    public UiButton? closeBtn;
    public UiLabel? price;
    public int drawPrice = 500;

    /// <summary>The running spin.</summary>
    public Tween? sequence;

    /// <summary>The prize of the current spin, 1 to 8.</summary>
    public int dwId;

    /// <summary>The buttons may be used.</summary>
    public bool Drawflag = true;

    /// <summary>The wheel's angle about its axis, degrees (anticlockwise positive, as the UI turns).</summary>
    public float Angle { get; private set; }

    public override void Init()
    {
        if (price != null) price.text = "X" + drawPrice.ToString(CultureInfo.InvariantCulture);
        adDrawBtn?.onClick.AddListener(() => { AdPlayTurn(); ShellSound.Click(); });
        coinDrawBtn?.onClick.AddListener(() => { PlayTurn(); ShellSound.Click(); });
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<TurnPanel>(); ShellSound.Click(); });
    }

    protected override void ReportShown() => ShopChannel.Other();

    public override void HidePanel(Action hideCellBack)
    {
        sequence?.Kill();
        base.HidePanel(hideCellBack);
    }

    /// <summary>A spin paid with coins; too few coins open the coin offer and change nothing.</summary>
    public void PlayTurn()
    {
        if (!Drawflag) return;
        var brawns = BrawnManager.Instance;
        if (brawns.Coins < drawPrice)
        {
            UIManager.ShowPanel<GetCoinsPanel>();
            return;
        }
        brawns.DelCoins(drawPrice);
        CoinLabels.RefreshAll();
        Drawflag = false;
        PlayDraw();
    }

    /// <summary>Five spins for a video, each waiting for its tip to be taken; a refused video spins nothing.</summary>
    public void AdPlayTurn()
    {
        if (!Drawflag) return;
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("抽奖失败!", "Lottery failed!");
                return;
            }
            if (!IsDestroyed && gameObject.ActiveInHierarchy) StartRoutine(FiveSpins());
        });
    }

    private IEnumerator<Wait> FiveSpins()
    {
        for (int i = 0; i < VideoSpins; i++)
        {
            Drawflag = false;
            PlayDraw();
            yield return Wait.Until(() => Drawflag);
        }
        World.Log.Write("结束抽奖");
    }

    /// <summary>Draws a prize from 1 to 7 and spins the wheel onto it.</summary>
    public void PlayDraw()
    {
        SetButtons(Drawflag);
        sequence?.Kill();
        int turns = World.Random.Next(4, 6);
        dwId = World.Random.Next(1, 8);
        float from = Angle;
        float to = from - (360f * turns + 360f - 45f * (dwId - 1) + Wrap(from));
        sequence = TweenRunner.Of(World).Value(from, to, SpinSeconds, SetAngle).SetEase(EaseKind.InOutCubic).SetRealTime().SetTarget(turnTable)
            .OnComplete(OnTurnFinished);
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }

    private void SetAngle(float degrees)
    {
        Angle = degrees;
        if (turnTable != null) turnTable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>Pays the drawn prize and shows its tip; taking the tip frees the buttons.</summary>
    public void OnTurnFinished()
    {
        sequence = null;
        World.Log.Write("奖牌ID:" + dwId.ToString(CultureInfo.InvariantCulture));
        var prize = PrizeTable.Pay(dwId - 1);
        PrizeTable.ShowTip(prize, () =>
        {
            Drawflag = true;
            SetButtons(true);
            CoinLabels.RefreshAll();
        });
    }

    private void SetButtons(bool usable)
    {
        if (adDrawBtn != null) adDrawBtn.interactable = usable;
        if (coinDrawBtn != null) coinDrawBtn.interactable = usable;
        if (closeBtn != null) closeBtn.interactable = usable;
    }

    /// <summary>The prize the wheel shows at an angle: 1 at 0°, one more every 45°.</summary>
    public static int PrizeAt(float degrees) => (int)MathF.Round(Wrap(degrees) / 45f) % 8 + 1;
}
