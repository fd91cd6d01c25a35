namespace Fasl.Engine.Physics;

/// <summary>Two overlapping colliders, the earlier-created first, with the registrations they had when the overlap was seen.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, int RegistrationA, int RegistrationB)
{
    public static ColliderPair Of(Collider x, Collider y) =>
        x.Sequence < y.Sequence
            ? new ColliderPair(x, y, x.Registration, y.Registration)
            : new ColliderPair(y, x, y.Registration, x.Registration);

    public static PairKey KeyOf(Collider x, Collider y) =>
        x.Sequence < y.Sequence ? new PairKey(x.Sequence, y.Sequence) : new PairKey(y.Sequence, x.Sequence);

    /// <summary>Both colliders are still registered as they were: neither was disabled or removed since.</summary>
    public bool IsCurrent => A.InWorld && B.InWorld && A.Registration == RegistrationA && B.Registration == RegistrationB;

    public bool Involves(Collider c) => A == c || B == c;
}
