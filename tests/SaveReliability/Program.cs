/*
 * Runs the save loop that KillCampaign starts as a child and kills; other arguments exit with 2.
 */
using SkyPutt.SaveReliability;

if (args is ["save-loop", string folder])
{
    SaveLoop.Run(folder);
    return 0;
}
Console.Error.WriteLine("usage: SaveReliability save-loop FOLDER");
return 2;
