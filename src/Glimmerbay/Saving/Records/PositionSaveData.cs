/*
 * Keeps the position of a coin's node, copied axis by axis when the coin is saved.
 */
namespace ZQ_Glimmerbay;

public sealed class PositionSaveData
{
    public float x;
    public float y;
    public float z;
}
