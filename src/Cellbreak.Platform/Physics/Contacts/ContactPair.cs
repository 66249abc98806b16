namespace Cellbreak.Platform.Physics.Contacts;

/// <summary>
/// Two touching colliders, the lower id first, keyed by both ids. The epochs say which "life" of each
/// collider the contact belongs to: once either was switched off or removed, the contact is over.
/// </summary>
internal struct ContactPair
{
    public long Key;
    public Collider A;
    public Collider B;
    public int EpochA;
    public int EpochB;
    public bool IsTrigger;

    public static ContactPair Of(in ColliderEntry x, in ColliderEntry y)
    {
        bool xFirst = x.Collider.Id < y.Collider.Id;
        ref readonly ColliderEntry a = ref xFirst ? ref x : ref y;
        ref readonly ColliderEntry b = ref xFirst ? ref y : ref x;
        return new ContactPair
        {
            Key = KeyOf(a.Collider, b.Collider),
            A = a.Collider,
            B = b.Collider,
            EpochA = a.Epoch,
            EpochB = b.Epoch,
            IsTrigger = a.IsTrigger || b.IsTrigger,
        };
    }

    public static long KeyOf(Collider x, Collider y)
    {
        int low = Math.Min(x.Id, y.Id), high = Math.Max(x.Id, y.Id);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>Both colliders are still in the life this contact was found in.</summary>
    public bool StillCurrent => A.Epoch == EpochA && B.Epoch == EpochB && A.IsLive && B.IsLive;

    /// <summary>The same contact as <paramref name="earlier"/>, carried on from the last step.</summary>
    public bool Continues(in ContactPair earlier) =>
        earlier.EpochA == EpochA && earlier.EpochB == EpochB && earlier.IsTrigger == IsTrigger;
}
