namespace DuskHoard.Game.Core;

/// A counter held shifted in memory, never as the plain number. The stored form is private, so a plain
/// int cannot be taken for a stored one or shifted twice; copying the value (cloning a fighter) keeps it.
/// A plain number converts to it (scenes set counts plain: <c>shotMax = 10</c>); nothing converts back.
/// The default value reads as 0.
public readonly struct DisplacedInt : IEquatable<DisplacedInt>
{
    private readonly int stored;
    private readonly int shift;

    private DisplacedInt(int stored, int shift)
    {
        this.stored = stored;
        this.shift = shift;
    }

    public static DisplacedInt Of(int plain) => new(GameUtils.SetInt(plain), GameUtils.SetInt(0));

    public static implicit operator DisplacedInt(int plain) => Of(plain);

    public int Value => unchecked(stored - shift);

    public bool Equals(DisplacedInt other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is DisplacedInt other && Equals(other);
    public override int GetHashCode() => Value.GetHashCode();
    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static bool operator ==(DisplacedInt a, DisplacedInt b) => a.Equals(b);
    public static bool operator !=(DisplacedInt a, DisplacedInt b) => !a.Equals(b);
}

/// A float held shifted in memory like <see cref="DisplacedInt"/> (a plain float converts to it, as
/// <c>life = 6f</c> in a scene); the default value reads as 0.
public readonly struct DisplacedFloat : IEquatable<DisplacedFloat>
{
    private readonly float stored;
    private readonly float shift;

    private DisplacedFloat(float stored, float shift)
    {
        this.stored = stored;
        this.shift = shift;
    }

    public static DisplacedFloat Of(float plain) => new(GameUtils.SetFloat(plain), GameUtils.SetFloat(0f));

    public static implicit operator DisplacedFloat(float plain) => Of(plain);

    public float Value => stored - shift;

    public bool Equals(DisplacedFloat other) => Value.Equals(other.Value);
    public override bool Equals(object? obj) => obj is DisplacedFloat other && Equals(other);
    public override int GetHashCode() => Value.GetHashCode();
    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static bool operator ==(DisplacedFloat a, DisplacedFloat b) => a.Equals(b);
    public static bool operator !=(DisplacedFloat a, DisplacedFloat b) => !a.Equals(b);
}
