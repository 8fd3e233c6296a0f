using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Receives the candidates of a spatial hash visit; implemented by structs so each visit is compiled for its
/// sink and nothing is allocated. Returning false ends the visit.
/// </summary>
internal interface ICandidateSink
{
    /// <summary>
    /// Whether a filed entry is a candidate at all: at least that its bounds meet the visited box, or a test that
    /// implies it. Asked before the check that keeps colliders filed under several columns from coming twice.
    /// </summary>
    bool Touches(in CellList.Entry entry, Vector3 center, Vector3 extents);

    /// <summary>A candidate entry, once per visit.</summary>
    bool Take(in CellList.Entry entry);

    /// <summary>A collider from the oversized list or a full scan whose filed bounds meet the visited box.</summary>
    bool Take(Collider collider);
}
