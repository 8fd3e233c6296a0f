using System.Numerics;
using EngineMesh = Orvane.Engine.Drawing.Mesh;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;

namespace Orvane.Desktop.Rendering;

/// <summary>What instances of one draw call share: mesh, texture and its placement, lighting and blending. Colour is per instance.</summary>
public readonly record struct BatchKey(EngineMesh Mesh, EngineTexture? Texture, Vector2 UvScale, Vector2 UvOffset, bool Lit, bool Transparent);
