using System.Numerics;

namespace Orvane.Content.Levels;

/// <summary>
/// A level's plan on the ground (x, z): its extent, the fenced areas, a decorative track and the seed that
/// scatters the trees and rocks. The hub with the bank and the pads always sits around the origin.
/// </summary>
public sealed record LevelLayout(string Name, Vector2 Min, Vector2 Max, AreaLayout[] Areas, Vector2 TrackFrom, Vector2 TrackTo, int Seed);
