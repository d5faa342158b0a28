#!/usr/bin/env bash
# Builds the installable package for one platform, needing nothing but the .NET SDK:
#   scripts/package.sh linux-x64|win-x64|osx-arm64
# The package is self-contained (the .NET runtime comes along) and compiled ahead (ReadyToRun), with the
# native window library and the game's icon. It lands in artifacts/packages/MusicalChairs-VERSION-RID.tar.gz
# (.zip for Windows); the path is the last line printed.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

rid=${1:-}
case "$rid" in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "package.sh: give the platform: linux-x64, win-x64 or osx-arm64 (got '${rid}')" >&2; exit 2 ;;
esac

version=$(dotnet msbuild src/MusicalChairs/MusicalChairs.csproj -getProperty:Version -nologo | tr -d '[:space:]')
name="MusicalChairs-$version-$rid"
work="$root/artifacts/build/$rid"
stage="$work/stage/$name"
packages="$root/artifacts/packages"
rm -rf "$work/stage"
mkdir -p "$stage" "$packages"

echo "package: painting the icons"
dotnet run --project tools/MusicalChairs.Packaging -c Release -v quiet -- icons "$work/icons"

publish() {
    # Its own artifacts folder, so a package build never disturbs the build the tests run from.
    dotnet publish src/MusicalChairs/MusicalChairs.csproj -c Release -r "$rid" --artifacts-path "$work/msbuild" \
        -v quiet -nologo -o "$1" "${@:2}"
    find "$1" -name '*.pdb' -delete
}

echo "package: publishing $rid"
case "$rid" in
    linux-x64)
        publish "$stage"
        cp packaging/linux/musical-chairs.desktop packaging/linux/install.sh "$stage/"
        mkdir -p "$stage/icons"
        cp "$work"/icons/musical-chairs-*.png "$stage/icons/"
        chmod +x "$stage/MusicalChairs" "$stage/install.sh"
        archive="$packages/$name.tar.gz"
        ;;
    win-x64)
        publish "$stage" -p:ApplicationIcon="$work/icons/MusicalChairs.ico"
        archive="$packages/$name.zip"
        ;;
    osx-arm64)
        contents="$stage/Musical Chairs.app/Contents"
        publish "$contents/MacOS"
        mkdir -p "$contents/Resources"
        cp "$work/icons/MusicalChairs.icns" "$contents/Resources/"
        sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
        chmod +x "$contents/MacOS/MusicalChairs"
        archive="$packages/$name.tar.gz"
        ;;
esac

for native in libraylib.so raylib.dll libraylib.dylib; do
    found=$(find "$stage" -name "$native" | head -n 1)
    [ -n "$found" ] && break
done
if [ -z "$found" ]; then
    echo "package.sh: the native window library is missing from the $rid build" >&2
    exit 1
fi

rm -f "$archive"
if [ "${archive##*.}" = zip ]; then
    dotnet run --project tools/MusicalChairs.Packaging -c Release --no-build -- zip "$stage" "$archive"
else
    tar -C "$work/stage" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
fi
echo "package: $(du -h "$archive" | cut -f1) packed, $(du -sh "$stage" | cut -f1) installed"
echo "$archive"
