namespace Quillmoor.Tools.ContentGen;

/// <summary>
/// One species as the designers wrote it: quality, how it fights, whether it drops eggs, and the
/// names of its three forms in both languages ("form1/form2/form3").
/// </summary>
sealed record Species(int Quality, bool Ranged, bool DropsEgg, string Zh, string En)
{
    public string[] ZhNames => Zh.Split('/');
    public string[] EnNames => En.Split('/');
}
