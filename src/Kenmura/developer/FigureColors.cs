/*
 * Groups six colours in an immutable record that compares by value, and keeps two ready palettes
 * that are built once and shared; a variant is made as a copy through a with-expression.
 */
using Kenmura.Engine;

namespace Kenmura.Developer;

/// <summary>Clothing and skin colours of a <see cref="RigFigure"/>.</summary>
public sealed record FigureColors(Color gi, Color hakama, Color belt, Color skin, Color hair, Color blade)
{
    public static readonly FigureColors Student = new(
        Color.FromHex("#ECE8DF"), Color.FromHex("#27324F"), Color.FromHex("#1B1B1E"),
        Color.FromHex("#E3B994"), Color.FromHex("#1C1714"), Color.FromHex("#D9DEE4"));

    public static readonly FigureColors Partner = new(
        Color.FromHex("#3A4A6E"), Color.FromHex("#2B2B30"), Color.FromHex("#8C2A22"),
        Color.FromHex("#C99873"), Color.FromHex("#2A2420"), Color.FromHex("#A57A4D"));
}
