using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

public sealed partial class ConfigProvider
{
    /// <summary>One document: its record class, file, download id and the document parsed from its copy.</summary>
    public sealed class ConfigEntry
    {
        private readonly ConfigProvider owner;
        private string fileName = string.Empty;
        private object? document;

        public ConfigEntry(ConfigProvider owner, Type documentType, string fileName, ushort stuffId)
        {
            this.owner = owner;
            DocumentType = documentType;
            FileName = fileName;
            StuffID = stuffId;
        }

        public Type DocumentType { get; }

        public string FileName
        {
            get => fileName;
            set
            {
                fileName = value;
                FilePath = Path.Combine(configCachePath, value);
            }
        }

        /// <summary>The local copy the client reads.</summary>
        public string FilePath { get; private set; } = string.Empty;

        public ushort StuffID { get; }

        /// <summary>True while the parsed document matches the local copy; false parses again at the next read.</summary>
        public bool Loaded { get; set; }

        /// <summary>The packaged copy of the document, or null when the package has none.</summary>
        public string? PackagedPath
        {
            get
            {
                foreach (string candidate in new[] { Path.Combine(AppPaths.StreamingAssetsPath, PackagedFolder, FileName), Path.Combine(AppPaths.StreamingAssetsPath, FileName) })
                {
                    if (File.Exists(candidate))
                    {
                        return candidate;
                    }
                }

                return null;
            }
        }

        /// <summary>
        /// The parsed document, parsing the local copy first when it is not loaded. A copy that is missing or
        /// does not read leaves the document read before, else the packaged one; with neither, null, and the
        /// next read tries again.
        /// </summary>
        public object? Document
        {
            get
            {
                if (Loaded)
                {
                    return document;
                }

                if (TryParse(FilePath, out object? parsed))
                {
                    Install(parsed);
                    return document;
                }

                if (document is not null)
                {
                    Loaded = true;
                    return document;
                }

                if (PackagedPath is { } packaged && TryParse(packaged, out parsed))
                {
                    Logger.Log("Config " + FileName + " read from the packaged copy");
                    Install(parsed);
                }

                return document;
            }
        }

        internal void Install(object? parsed)
        {
            document = parsed;
            Loaded = true;
            _asideAt++;
        }

        // Counts what was installed, so a copy parsed aside never replaces one installed while it was read.
        private int _asideAt;

        /// <summary>
        /// Reads and maps the local copy on a pool thread and installs it on the loop, unless a document was installed
        /// meanwhile: the first screen that asks finds it read. A copy that does not read is left to the next read.
        /// </summary>
        internal void ParseAside()
        {
            string path = FilePath;
            Type type = DocumentType;
            ClientRoot root = owner.Loop.Root;
            int at = _asideAt;
            Task.Run(() =>
            {
                object? parsed;
                try
                {
                    parsed = XmlMapper.Parse(type, new MemoryStream(ReadBounded(path), writable: false));
                }
                catch (Exception e) when (XmlMapper.IsDocumentError(e))
                {
                    // The read on the loop tries the copy again and says what is wrong with it.
                    return;
                }
                catch (Exception e)
                {
                    Logger.Log(root, "Config " + fileName + " not read aside: " + e);
                    return;
                }

                MainThread.Post(() =>
                {
                    if (!Loaded && at == _asideAt && SceneObject.Alive(owner))
                    {
                        Install(AfterParse(root, parsed));
                    }
                });
            });
        }

        private bool TryParse(string path, out object? parsed)
        {
            parsed = null;
            if (!File.Exists(path))
            {
                return false;
            }

            try
            {
                parsed = ParseDocument(owner.Loop.Root, DocumentType, ReadBounded(path));
                return true;
            }
            catch (Exception e) when (XmlMapper.IsDocumentError(e))
            {
                Logger.Log(ParseErrorPrefix + e.Message);
                return false;
            }
        }
    }
}
