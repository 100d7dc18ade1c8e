# A critical blow: a red and gold burst with a notch of white.
effect crit
bone f root 0 0
part f red path M0.0 -11.0 L1.9 -5.7 L6.5 -8.9 L4.9 -3.5 L10.5 -3.4 L6.0 0.0 L10.5 3.4 L4.9 3.5 L6.5 8.9 L1.9 5.7 L0.0 11.0 L-1.9 5.7 L-6.5 8.9 L-4.9 3.5 L-10.5 3.4 L-6.0 0.0 L-10.5 -3.4 L-4.9 -3.5 L-6.5 -8.9 L-1.9 -5.7 Z
part f gold.light path M0.0 -8.0 L1.5 -4.8 L4.7 -6.5 L4.0 -2.9 L7.6 -2.5 L5.0 0.0 L7.6 2.5 L4.0 2.9 L4.7 6.5 L1.5 4.8 L0.0 8.0 L-1.5 4.8 L-4.7 6.5 L-4.0 2.9 L-7.6 2.5 L-5.0 0.0 L-7.6 -2.5 L-4.0 -2.9 L-4.7 -6.5 L-1.5 -4.8 Z
part f cream.light path M-1 -6 H1 V2 H-1 Z M-1 4 H1 V6 H-1 Z
pose a f 0
pose b f 10
clip crit 2 10 loop a b
