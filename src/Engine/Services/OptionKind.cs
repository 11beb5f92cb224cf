/*
 * Tells whether an OptionRow steps through values or binds keys.
 */
namespace ApexHunt.Engine;

public enum OptionKind
{
    Choice,
    Binding,
}
