namespace Scrollfire.Content.Art;

/// <summary>How new paint meets what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Ordinary painting over.</summary>
    Normal,

    /// <summary>Light added on top: glows, neon, flames.</summary>
    Add,

    /// <summary>Painting over, but only where the canvas already has paint: shading on a drawn body.</summary>
    Atop,

    /// <summary>Removes paint by the coverage: holes and cut-outs.</summary>
    Erase,
}
