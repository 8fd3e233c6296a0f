namespace Orvane.Engine.Drawing;

/// <summary>
/// Base of the components that draw with a material. <see cref="SharedMaterial"/> is the asset as set;
/// reading <see cref="Material"/> gives this renderer its own copy the first time, so changes touch it alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Setting] private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private Material[]? _materials;

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
            _materials = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first access (an empty white one if none was set).</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material(Name) : new Material(_sharedMaterial) { Name = _sharedMaterial.Name + " (Instance)" };
                _ownsMaterial = true;
                _materials = null;
            }
            return _sharedMaterial;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
            _materials = null;
        }
    }

    /// <summary>This renderer's own materials (one slot), made as <see cref="Material"/> makes them.</summary>
    public Material[] Materials => _materials ??= new[] { Material };

    /// <summary>True once this renderer holds a copy of its own.</summary>
    public bool HasOwnMaterial => _ownsMaterial;
}
