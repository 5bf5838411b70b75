/*
 * Wraps a quest condition id as the key of a message channel. Implicit conversions both ways let
 * an id stand where a scope is expected, and the reverse. Equality, hash and text all come from
 * the id's raw number, so equal ids name the same channel.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The channel of quest-progress messages: the scope holding a condition id carries that condition's changes, the
/// scope holding 0 carries every change.
/// </summary>
[TypeConverter(typeof(DataQuestScope.TypeConverter))]
public readonly struct DataQuestScope : IEquatable<DataQuestScope>
{
    private readonly QuestConditionId _id;

    public DataQuestScope(QuestConditionId id) => _id = id;

    public QuestConditionId Id => _id;

    public static implicit operator DataQuestScope(QuestConditionId id) => new(id);

    public static implicit operator QuestConditionId(DataQuestScope scope) => scope._id;

    public bool Equals(DataQuestScope other) => _id.Raw == other._id.Raw;

    public override bool Equals(object? obj) => obj is DataQuestScope other && Equals(other);

    /// <summary>
    /// Must hash the same raw number that Equals compares, or equal scopes would miss each other in
    /// a dictionary.
    /// </summary>
    public override int GetHashCode() => _id.Raw.GetHashCode();

    public static bool operator ==(DataQuestScope a, DataQuestScope b) => a.Equals(b);

    public static bool operator !=(DataQuestScope a, DataQuestScope b) => !a.Equals(b);

    public override string ToString() => _id.Raw.ToString(CultureInfo.InvariantCulture);

    /// <summary>Converts a condition id or a scope into a scope.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        /// <summary>
        /// Text is not among the accepted sources, unlike in the type converters of the packed
        /// stage and battle-pass ids.
        /// </summary>
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(QuestConditionId) || sourceType == typeof(DataQuestScope) || base.CanConvertFrom(context, sourceType);

        /// <summary>
        /// A scope passes through unchanged. Other values, null and strings included, reach the
        /// base class, which throws NotSupportedException for them.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            QuestConditionId id => new DataQuestScope(id),
            DataQuestScope scope => scope,
            _ => base.ConvertFrom(context, culture, value),
        };
    }
}
