#!/usr/bin/env bash
# Makes the release archives a player unpacks and runs, with no .NET installed.
#
#   tools/package.sh [--out DIR] [--no-ready-to-run] [PLATFORM ...]
#
# PLATFORM is a .NET runtime identifier among those the desktop project lists in
# ReleasePlatforms (linux-x64, win-x64, osx-arm64); with none given, all of them. For each one
# the game is published self-contained and ReadyToRun, and packed into
#   DIR/Kenmura-VERSION-PLATFORM.tar.gz   (Linux, macOS)
#   DIR/Kenmura-VERSION-PLATFORM.zip      (Windows)
# with one folder, Kenmura-VERSION-PLATFORM/, inside. VERSION is the build's (Directory.Build.props).
# DIR defaults to artifacts/ in the repository.
#
# The Linux archive also holds kenmura.desktop, the icon kenmura.png (painted by the published
# game itself, --write-icon) and install-desktop-entry.sh, which adds the menu entry.
#
# A platform whose .NET runtime pack the package source does not serve is skipped with a
# message; the others are still made. Exit status: 0 when every asked-for archive was made,
# 3 when some were skipped for missing packs, 1 on any other failure (or when none was made), 2
# on bad arguments.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
project=src/Kenmura.Desktop/Kenmura.Desktop.csproj

out=$root/artifacts
ready_to_run=true
asked=()
while [ $# -gt 0 ]; do
    case $1 in
        --out) [ $# -ge 2 ] || { echo "--out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
        --no-ready-to-run) ready_to_run=false; shift ;;
        -h|--help) awk 'NR > 1 && !/^#/ { exit } NR > 1 { sub(/^# ?/, ""); print }' "$0"; exit 0 ;;
        -*) echo "unknown option '$1' (see --help)" >&2; exit 2 ;;
        *) asked+=("$1"); shift ;;
    esac
done
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The version and platform list come from the build, so they are written down only once.
props=$(dotnet msbuild "$project" -nologo -getProperty:Version -getProperty:ReleasePlatforms)
version=$(printf '%s' "$props" | sed -n 's/.*"Version": *"\([^"]*\)".*/\1/p')
platforms=$(printf '%s' "$props" | sed -n 's/.*"ReleasePlatforms": *"\([^"]*\)".*/\1/p' | tr ';' ' ')
if [ -z "$version" ] || [ -z "$platforms" ]; then
    echo "Could not read Version and ReleasePlatforms from $project" >&2
    exit 1
fi
[ ${#asked[@]} -gt 0 ] || read -r -a asked <<< "$platforms"
for rid in "${asked[@]}"; do
    case " $platforms " in
        *" $rid "*) ;;
        *) echo "'$rid' is not a release platform; these are: $platforms" >&2; exit 2 ;;
    esac
done

made=() skipped=()
log=$(mktemp)
trap 'rm -f "$log"' EXIT

for rid in "${asked[@]}"; do
    name=Kenmura-$version-$rid
    echo "== $name (ReadyToRun: $ready_to_run)"

    # Restore on its own first: a runtime pack that is not served is a reason to skip the
    # platform, not to fail the whole run.
    if ! dotnet restore "$project" -r "$rid" -p:PublishReadyToRun=$ready_to_run > "$log" 2>&1; then
        if grep -Eiq 'NU110[1-3].*Microsoft\.(NETCore|AspNetCore)\.App\.' "$log"; then
            echo "Skipping $rid: the package source does not serve these .NET packs for it:"
            grep -oE 'Unable to find package [^ ]+' "$log" | sed 's/^Unable to find package /    /; s/\.$//' | sort -u
            skipped+=("$rid")
            continue
        fi
        cat "$log" >&2
        echo "Restore for $rid failed" >&2
        exit 1
    fi

    stage=$out/$name
    rm -rf "$stage"
    if ! dotnet publish "$project" -c Release -r "$rid" --no-restore -p:PublishReadyToRun=$ready_to_run -o "$stage" > "$log" 2>&1; then
        cat "$log" >&2
        echo "Publish for $rid failed" >&2
        exit 1
    fi

    # The player starts "Kenmura", not the project's name. The launcher finds the game by the
    # name built into it (Kenmura.Desktop.dll), so renaming it is safe.
    case $rid in
        win-*) exe=Kenmura.exe; mv "$stage/Kenmura.Desktop.exe" "$stage/$exe" ;;
        *) exe=Kenmura; mv "$stage/Kenmura.Desktop" "$stage/$exe"; chmod +x "$stage/$exe" ;;
    esac
    cp README.md "$stage/README.md"

    case $rid in
        linux-*)
            cp packaging/linux/kenmura.desktop packaging/linux/install-desktop-entry.sh "$stage/"
            chmod +x "$stage/install-desktop-entry.sh"
            if [ "$rid" = "linux-x64" ] && [ "$(uname -sm)" = "Linux x86_64" ]; then
                # Running the published program here is also a first check that it starts.
                env -i PATH=/usr/bin:/bin "$stage/$exe" --write-icon "$stage/kenmura.png" > "$log" 2>&1 \
                    || { cat "$log" >&2; echo "The published game could not write its icon" >&2; exit 1; }
            else
                dotnet run --project "$project" -c Release -- --write-icon "$stage/kenmura.png" > "$log" 2>&1 \
                    || { cat "$log" >&2; echo "Could not write the icon" >&2; exit 1; }
            fi
            ;;
    esac

    case $rid in
        win-*)
            archive=$out/$name.zip
            rm -f "$archive"
            (cd "$out" && zip -q -r -X "$archive" "$name")
            ;;
        *)
            archive=$out/$name.tar.gz
            rm -f "$archive"
            tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
            ;;
    esac
    rm -rf "$stage"
    echo "Made $archive ($(du -h "$archive" | cut -f1))"
    made+=("$archive")
done

echo
[ ${#made[@]} -eq 0 ] || printf 'Made: %s\n' "${made[@]##*/}"
if [ ${#skipped[@]} -gt 0 ]; then
    echo "Skipped (runtime pack not served): ${skipped[*]}"
    [ ${#made[@]} -gt 0 ] || exit 1
    exit 3
fi
exit 0
