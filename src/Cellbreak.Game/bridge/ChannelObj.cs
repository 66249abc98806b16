namespace Cellbreak.Bridge;

/// <summary>
/// The channel information handed to every requester: which store channel and platform the build is for,
/// the support address, the feature flags and the safe-area inset (layout units).
/// </summary>
public sealed class ChannelObj
{
    /// <summary>The store channel the build is for.</summary>
    public enum Channel
    {
        Null = 0, vivo = 1, huawei = 2, huawei_o = 3, huawei_blank = 4, test = 5, xiaomi = 6, oppo = 7, honor = 8,
        honor_o = 9, douyin = 10, douyin_rpk = 11, vivo_rpk = 12, vivo_o_rpk = 13, oppo_rpk = 14, oppo_o_rpk = 15,
        xiaomi_rpk = 16, xiaomi_o_rpk = 17, huawei_rpk = 18, huawei_o_rpk = 19, honor_rpk = 20, honor_o_rpk = 21,
        google = 22, g233 = 23, wx = 24, other = 25,
    }

    /// <summary>The platform the channel runs on.</summary>
    public enum Platform
    {
        Android = 0, Ios = 1, WebGL = 2, Rpk = 3, Ohter = 4, Pc = 5, Null = 6,
    }

    public ChannelObj(Channel initChannel, string mail, bool moreGames, bool ysclBtn, bool showMail, bool showAdIcon,
        bool showLogout, bool showExit, bool showSideCard, Platform platform, int safeSize)
    {
        this.initChannel = initChannel;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
        this.showSideCard = showSideCard;
        this.platform = platform;
        this.safeSize = safeSize;
    }

    public Channel initChannel { get; }

    /// <summary>The support e-mail address to show.</summary>
    public string mail { get; }

    public bool moreGames { get; }
    public bool ysclBtn { get; }
    public bool showMail { get; }
    public bool showAdIcon { get; }
    public bool showLogout { get; }

    /// <summary>The exit confirmation is the game's own panel (else the host's quit dialog).</summary>
    public bool showExit { get; }

    public bool showSideCard { get; }
    public Platform platform { get; }
    public int safeSize { get; }
}
