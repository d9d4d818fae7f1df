using Brimvale.Bake;
using Brimvale.Bake.Models;

if (args is not [var contentFolder, var outputFolder, var cacheFolder])
{
    Console.Error.WriteLine("usage: bake CONTENT-FOLDER OUTPUT-FOLDER CACHE-FOLDER");
    return 2;
}

IBaker[] bakers =
[
    new SpriteBaker(),
    new LaunchPictureBaker(),
    new FlagBaker(),
    new ModelBaker(),
    new SoundBaker(),
];

var errors = new Bakery(contentFolder, outputFolder, cacheFolder).Run(bakers);

// In this form the build and editors show each line as an error in its file.
foreach (var error in errors)
    Console.Error.WriteLine($"{error.File}: error BAKE: {error.Problem}");

return errors.Count == 0 ? 0 : 1;
