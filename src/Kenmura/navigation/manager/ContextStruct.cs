
/*
 * Holds plain values that the manager hands to a new OrlenContext, with contextName as its unique
 * table key.
 */
namespace OrlenInput;

/// <summary>One configured context of the settings.</summary>
public sealed record ContextStruct
{
    public string contextName = "";
    public int defaultSelectedItemIndex;
    public bool isButtonsControlled;
    public bool clickOnSelect;
    public bool doNotDestroyOnClear;
    public int upInputAction;
    public int downInputAction;
}
