/*
 * Holds an optional tutorial sweater and a list of standard ones.
 */
namespace Core.Configuration;

/// <summary>The sweater pictures.</summary>
public sealed class SweaterConfigSO : ContentRecord
{
    public Sprite? tutorialSweater;
    public List<Sprite> standardSweaters = [];
}
