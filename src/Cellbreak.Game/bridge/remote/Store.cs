namespace Cellbreak.Bridge.Remote;

/// <summary>The publisher accounts of the more-games feed; the name is the feed's element name.</summary>
public enum Store
{
    Brimvale = 0,
    Quillon = 1,
    Tessaro = 2,
    Morrowick = 3,
    Zeph = 4,
}
