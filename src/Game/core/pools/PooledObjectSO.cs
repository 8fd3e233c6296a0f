using Orvane.Engine;

namespace ORVANE;

/// <summary>Names the template of one poolable kind for the pool service.</summary>
public class PooledObjectSO : DataAsset
{
    public PooledObject template = null!;
}
