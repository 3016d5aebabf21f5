/*
 * Lets a hash collection of label entries be searched by characters and style. A look-up succeeds
 * only while an entry's stored hash equals what LabelKey.HashOf gives for its text and style.
 */
namespace Tarnwick.Engine.Text;

/// <summary>Label entries are equal by text and style; a <see cref="LabelKey"/> finds them without a string.</summary>
internal sealed class LabelKeyComparer : IEqualityComparer<LabelEntry>, IAlternateEqualityComparer<LabelKey, LabelEntry>
{
    public static readonly LabelKeyComparer Instance = new();

    public bool Equals(LabelEntry? x, LabelEntry? y) =>
        ReferenceEquals(x, y)
        || (x is not null && y is not null && x.Hash == y.Hash && x.Text.SequenceEqual(y.Text) && x.Style.Equals(y.Style));

    /// <summary>
    /// The hash is the one last passed to Set, so calling Set on an entry still in a hash
    /// collection would lose it there.
    /// </summary>
    public int GetHashCode(LabelEntry obj) => obj.Hash;

    public bool Equals(LabelKey alternate, LabelEntry other) =>
        alternate.Text.SequenceEqual(other.Text) && alternate.Style.Equals(other.Style);

    public int GetHashCode(LabelKey alternate) => LabelKey.HashOf(alternate.Text, alternate.Style);

    public LabelEntry Create(LabelKey alternate)
    {
        var entry = new LabelEntry();
        entry.Set(alternate.Text, alternate.Style, GetHashCode(alternate));
        return entry;
    }
}
