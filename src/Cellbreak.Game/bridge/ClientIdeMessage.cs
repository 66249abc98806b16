using System.Text.Json;
using Cellbreak.Bridge.Native;
using Cellbreak.Bridge.Privacy;
using Cellbreak.Platform.Core;
using Cellbreak.Shell;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge;

/// <summary>
/// The receiver of the host's replies: a surviving object the host addresses by name, whose declared
/// handlers are the only names a reply can reach (any other name is dropped with a log line). It keeps the
/// callbacks waiting for an answer and the last channel information received.
/// </summary>
public sealed class ClientIdeMessage : Behaviour
{
    /// <summary>The object name the host addresses its replies to (the host's "receiver" setting).</summary>
    public const string ObjectName = "ClientIdeMessage";

    public static ClientIdeMessage? Instance;

    /// <summary>The waiting rewarded-video callback (one slot: a new request replaces it).</summary>
    public Action<bool>? Action;

    /// <summary>The waiting channel-information callbacks, oldest first; each reply answers the oldest.</summary>
    public readonly Queue<Action<ChannelObj>> ActionCh = new();

    /// <summary>The waiting privacy-text callback (one slot).</summary>
    public Action<string>? ActionString;

    /// <summary>The waiting asset-path callback (one slot).</summary>
    public Action<List<string>>? ActionAb;

    public ChannelObj.Channel initChannel;
    public string mail = "";
    public bool showMail, moreGames, ysclBtn, showAdIcon, showLogout, showExit, showAdView, showAdIconView, showSideCard;
    public ChannelObj.Platform platform = ChannelObj.Platform.Null;
    public int safeSize;

    public static void ResetStatics() => Instance = null;

    /// <summary>The receiver of the running game, created on first use when no scene made one.</summary>
    public static ClientIdeMessage Receiver()
    {
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var world = SingletonManager.GameWorld;
        var holder = world.CreateObject(ObjectName);
        var receiver = holder.AddComponent<ClientIdeMessage>();
        Instance = receiver; // Awake is deferred while a scene is being built
        return receiver;
    }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject); // one receiver per run: the host addresses it by name
            return;
        }
        World.Log.Write("赋值自身instance");
        Instance = this;
        gameObject.SurvivesSceneLoad = true;
        ResetChannelFields();
        ClientIdeSystem.Control(ClientIde.Ready);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The stored channel information as the record handed to requesters.</summary>
    public ChannelObj Snapshot() =>
        new(initChannel, mail, moreGames, ysclBtn, showMail, showAdIcon, showLogout, showExit, showSideCard, platform, safeSize);

    // ---- rewarded video ----------------------------------------------------------------------------
    [Message]
    public void callMsg(string text)
    {
        World.Log.Write("接收成功");
        if (string.IsNullOrEmpty(text) || Action == null) return;
        var callback = Action;
        Action = null;
        Run(callback, true, "callMsg");
    }

    [Message]
    public void callFail(string text)
    {
        World.Log.Write("err：" + text);
        if (Action == null) return;
        var callback = Action;
        Action = null;
        Run(callback, false, "callFail");
    }

    // ---- channel information -----------------------------------------------------------------------
    [Message]
    public void callChannel(string info)
    {
        JsonElement root = default;
        bool parsed = !string.IsNullOrWhiteSpace(info) && JsonReader.TryParse(info, out root, out _)
            && root.ValueKind == JsonValueKind.Object;
        if (!parsed)
        {
            // Text that is not a JSON object counts as empty, so that every request still gets its one answer.
            if (!string.IsNullOrWhiteSpace(info)) World.Log.Write("callChannel: not a JSON object; read as empty");
            World.Log.Write("使用默认参数");
        }
        else
        {
            string? stoppedAt = ChannelInfoReader.Read(root, this, MaxSafeSize());
            if (stoppedAt != null) World.Log.Write("callChannel: \"" + stoppedAt + "\" is not readable; stopped there");
        }
        if (ActionCh.Count == 0) return;
        var callback = ActionCh.Dequeue();
        Run(callback, Snapshot(), "callChannel");
    }

    // ---- privacy text and asset paths --------------------------------------------------------------
    [Message]
    public void callYSVal(string text)
    {
        if (string.IsNullOrEmpty(text)) World.Log.Write("没有接收到参数");
        var callback = ActionString;
        ActionString = null;
        if (callback != null) Run(callback, text ?? "", "callYSVal");
    }

    [Message]
    public void callAbPath(string text)
    {
        var callback = ActionAb;
        ActionAb = null;
        if (callback != null) Run(callback, AssetPathList.Parse(text), "callAbPath");
    }

    [Message]
    public void abMask(string text) => World.FindFirst<JADMask>()?.Show(text);

    // ---- operate events ----------------------------------------------------------------------------
    [Message]
    public void callAcceptOperate(string type)
    {
        var handler = World.FindFirst<JOperateFunction>();
        if (handler == null) World.Log.Write("callAcceptOperate: no operate handler in this scene; \"" + type + "\" ignored");
        else handler.AcceptOperate(type);
    }

    // ---- native advertisements ---------------------------------------------------------------------
    [Message]
    public void callNaviteData(string json)
    {
        World.Log.Write("接受到调用命令================>");
        if (!NativeAdReader.TryRead(json, out var data))
        {
            World.Log.Write("原生加载失败");
            return;
        }
        var view = World.FindFirst<ADCanvasInfo>();
        if (view == null) World.Log.Write("请添加广告预制体");
        else view.showNativeAD(data);
    }

    [Message]
    public void callIconNaviteData(string json)
    {
        if (!NativeAdReader.TryRead(json, out var data))
        {
            World.Log.Write("原生ICON加载失败");
            return;
        }
        var view = World.FindFirst<ADCanvasIconInfo>();
        if (view == null) World.Log.Write("请添加广告预制体");
        else view.showNativeAD(data);
    }

    [Message]
    public void IconSetActive(string text)
    {
        var view = World.FindFirst<ADCanvasIconInfo>();
        if (view == null) World.Log.Write("请添加ICON广告预制体");
        else view.SetGroupActive(text == "true");
    }

    [Message]
    public void hideNavite()
    {
        var view = World.FindFirst<ADCanvasInfo>();
        if (view == null) World.Log.Write("请添加广告预制体");
        else view.Hide();
    }

    [Message]
    public void hideIconNavite()
    {
        var view = World.FindFirst<ADCanvasIconInfo>();
        if (view == null) World.Log.Write("请添加ICON广告预制体");
        else view.Hide();
    }

    // ---- privacy consent ---------------------------------------------------------------------------
    [Message]
    public void callSHowPP(string text)
    {
        var consent = World.FindFirst<JPrivacyPolicy>();
        if (consent == null)
        {
            World.Log.Write("callSHowPP \"" + text + "\" outside the consent scene; ignored");
            return;
        }
        if (text == "jump") consent.LeaveForGame();
        else consent.showPPScene();
    }

    private void ResetChannelFields()
    {
        initChannel = ChannelObj.Channel.Null;
        mail = "";
        showMail = moreGames = ysclBtn = showAdIcon = showLogout = showExit = showAdView = showAdIconView = showSideCard = false;
        platform = ChannelObj.Platform.Null;
        safeSize = 0;
    }

    private int MaxSafeSize() => Math.Min(World.Input.ScreenWidth, World.Input.ScreenHeight) / 4;

    // A requester's callback that fails is logged; it never takes the receiver down with it.
    private void Run<T>(Action<T> callback, T value, string handler)
    {
        try { callback(value); }
        catch (Exception e) { World.Log.Write(handler + ": a waiting callback failed: " + e.Message); }
    }
}
