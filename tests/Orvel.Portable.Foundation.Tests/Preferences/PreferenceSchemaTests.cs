/*
 * Pins the names in the generated protobuf descriptor: the schema file without a folder, its
 * package, and the message name that protobuf prefixes with that package.
 */
using Orvel.UserPreferences;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class PreferenceSchemaTests
{
    [Fact]
    public void TheDescriptor_IsNamedAsTheSchemaFile_WithoutItsFolder()
    {
        var file = ProtobufPreferenceData.Descriptor.File;

        Assert.Equal("ProtobufPreferenceData.proto", file.Name);
        Assert.Equal("Orvel.UserPreferences", file.Package);
        Assert.Equal("Orvel.UserPreferences.ProtobufPreferenceData", ProtobufPreferenceData.Descriptor.FullName);
    }
}
