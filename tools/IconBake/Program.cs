using Quillmoor.Tools.IconBake;

// Renders each creature model with the game's renderer and writes its portrait as a package image
// (FGUI/Game/images/icon_<id>.png); --sheet also writes a contact sheet of all of them. Needs a
// display: run under xvfb-run on a machine without one.
var options = BakeOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(BakeOptions.Usage);
    return 2;
}
return new Baker(options).Run();
