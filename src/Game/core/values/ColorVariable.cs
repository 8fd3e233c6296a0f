/*
 * Shared colour asset; ColorReference writes its plain field, so no listener is notified.
 */
using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class ColorVariable : DataAsset
{
    public Color32 value = Color32.White;
}
