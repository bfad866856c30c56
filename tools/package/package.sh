#!/usr/bin/env bash
# Builds the game for one platform and packs it for families to download.
#
# Usage: tools/package/package.sh RID OUT_DIR
#   RID      linux-x64 or linux-arm64: a native (ahead-of-time compiled) build (arm64 also on an x64 machine
#            with a cross toolchain); win-x64 or osx-arm64: a self-contained ReadyToRun build (native builds
#            cannot cross operating systems).
#   OUT_DIR  where crayonbox-VERSION-RID.tar.gz (.zip for Windows) is written; its path is printed last.
#
# The archive holds one folder: the executable, its native libraries and the content beside it, no debug files.
# A Linux one also holds the menu entry, install.sh and uninstall.sh (the icons are in content/Icons).
# VERSION is the one in Directory.Build.props.
#
# Exit codes: 0 written; 2 usage; 3 this machine cannot build for RID (the message says what is missing);
# 1 the build failed.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
root=$(cd "$here/../.." && pwd)
project="$root/src/App/App.csproj"

usage() { sed -n '4,9p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2; }

cannot() { echo "Cannot build for $rid here: $*" >&2; exit 3; }

# The newest clang on the PATH, plain or versioned (Debian installs clang-14 without a plain clang).
find_clang() {
    command -v clang || compgen -c clang- | grep -E '^clang-[0-9]+$' | sort -t- -k2 -n | tail -n1
}

# A native build links with the C toolchain of the target. On an x64 machine an arm64 build links with clang
# aimed at arm64, through Debian's cross binutils and libraries (gcc-aarch64-linux-gnu, libc6-dev-arm64-cross).
# Prints the extra properties the build needs.
native_toolchain() {
    local machine clang
    machine=$(uname -m)
    case "$rid:$machine" in
        linux-x64:x86_64 | linux-arm64:aarch64)
            command -v clang >/dev/null || command -v gcc >/dev/null || cannot "no C compiler (install clang or gcc)" ;;
        linux-arm64:x86_64)
            clang=$(find_clang) || true
            [[ -n "$clang" ]] || cannot "no clang to link an arm64 build with"
            command -v aarch64-linux-gnu-gcc >/dev/null || cannot "no arm64 cross toolchain (install gcc-aarch64-linux-gnu libc6-dev-arm64-cross)"
            echo "-p:CppCompilerAndLinker=$clang -p:ObjCopyName=aarch64-linux-gnu-objcopy" ;;
        *) cannot "a native build for $rid on $machine needs a cross toolchain" ;;
    esac
}

publish() { # extra properties...
    dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$stage" --artifacts-path "$work/build" \
        -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false "$@"
}

archive() {
    mkdir -p "$out"
    local file
    if [[ $rid == win-* ]]; then
        file="$out/$name.zip"
        rm -f "$file"
        (cd "$work" && zip -qr -X "$file" "$name")
    else
        file="$out/$name.tar.gz"
        tar -C "$work" --owner=0 --group=0 --numeric-owner --sort=name -czf "$file" "$name"
    fi
    echo "$file"
}

[[ $# -eq 2 ]] || usage
rid=$1
out=$(mkdir -p "$2" && cd "$2" && pwd)
version=$(dotnet msbuild "$project" -getProperty:Version)
name="crayonbox-$version-$rid"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

case "$rid" in
    linux-x64 | linux-arm64)
        toolchain=$(native_toolchain)
        # shellcheck disable=SC2086 # the properties are separate words
        publish -p:PublishAot=true -p:StripSymbols=true $toolchain
        cp "$here/linux/crayonbox.desktop" "$here/linux/install.sh" "$here/linux/uninstall.sh" "$stage/"
        ;;
    win-x64 | osx-arm64)
        [[ $rid != win-* ]] || command -v zip >/dev/null || cannot "no zip program"
        publish -p:PublishReadyToRun=true
        ;;
    *) usage ;;
esac

archive
