using Cellbreak.Bridge;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell.Shops;

/// <summary>
/// A headless game on an empty scene for the shop and gift panels: open a panel (its set-up runs on the next
/// frame), answer the waiting video as the channel would (the reply to the receiver), read the last alert. The clock starts on a fixed local date.
/// </summary>
internal sealed class ShopStage : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    public ShopStage(int coins = 0)
    {
        Host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(Start), CellbreakGame.Register);
        Host.World.Scenes.Register("T", _ => { });
        Host.LoadScene("T");
        Host.Step();
        if (coins > 0) Brawns.AddCoins(coins);
    }

    public HeadlessHost Host { get; }
    public BrawnManager Brawns => BrawnManager.Instance;
    public int Coins => Brawns.Coins;
    public string LastAlert => ShopChannel.LastAlert;
    public string LastVideo => ShopChannel.LastVideo;
    /// <summary>A video request waits at the channel receiver for its answer.</summary>
    public bool VideoWaiting => ClientIdeMessage.Instance?.Action != null;

    public T Open<T>() where T : BasePanel
    {
        var panel = UIManager.ShowPanel<T>();
        Host.Step(2);
        return panel;
    }

    public bool IsOpen<T>() where T : BasePanel => UIManager.GetPanel<T>() != null;

    /// <summary>The channel's answer to the waiting video, a host reply delivered between frames.</summary>
    public void Answer(bool watched)
    {
        Assert.True(VideoWaiting, "a video was asked for");
        Host.PostHostReply(ClientIdeMessage.ObjectName, watched ? "callMsg" : "callFail", watched ? "rewarded" : "closed");
        Host.Step();
    }

    public void SetDay(DateTime day)
    {
        Host.ClockFollowsFrames = false;
        Host.Clock.Now = day;
    }

    public void Dispose() => Host.Dispose();
}
