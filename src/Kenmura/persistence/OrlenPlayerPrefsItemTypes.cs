
namespace Orlen.Save;

/// <summary>The kind of value a typed store item holds.</summary>
public enum OrlenPlayerPrefsItemTypes
{
    Int = 0,
    Float = 1,
    String = 2,
}
