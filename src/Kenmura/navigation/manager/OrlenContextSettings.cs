
namespace OrlenInput;

/// <summary>The contexts the input manager registers when it starts (and rebuilds on a clear).</summary>
public sealed class OrlenContextSettings
{
    public List<ContextStruct> contextSettings = new();
}
