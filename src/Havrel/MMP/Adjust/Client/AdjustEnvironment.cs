/*
 * Names the two environments between which HVAdjust.GetEnvironment chooses by a remote flag.
 */
namespace Havrel.MMP.Adjust;

public enum AdjustEnvironment
{
    Sandbox,
    Production,
}
