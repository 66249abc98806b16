using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Shell;

/// <summary>The colours and sprites of the shop and gift panels.</summary>
internal static class ShopLook
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Window = new(0.12f, 0.14f, 0.18f, 0.97f);
    public static readonly Color WindowEdge = new(0.95f, 0.58f, 0.16f);
    public static readonly Color Card = new(0.19f, 0.22f, 0.28f);
    public static readonly Color CardEdge = new(0.3f, 0.34f, 0.42f);
    public static readonly Color Text = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Caption = new(0.7f, 0.75f, 0.82f);
    public static readonly Color Action = new(0.96f, 0.62f, 0.18f);
    public static readonly Color Video = new(0.27f, 0.7f, 0.38f);
    public static readonly Color Quiet = new(0.36f, 0.4f, 0.48f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Good = new(0.45f, 0.9f, 0.5f);
    public static readonly Color Locked = new(0.05f, 0.06f, 0.08f, 0.72f);
    public static readonly Color BarBack = new(0.08f, 0.09f, 0.12f);

    public const string Disc = "shop/disc";
    public const string Coin = "shop/coin";
    public const string Stamina = "shop/stamina";
    public const string Wheel = "shop/wheel";
    public const string Bag = "shop/bag";
    public const string Gift = "shop/gift";
    public const string Pointer = "shop/pointer";
}
