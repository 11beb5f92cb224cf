/*
 * Tells the readers which slot of a StoredValue holds its number.
 */
namespace ApexHunt.Engine;

public enum StoredValueKind
{
    Integer,
    Float,
}
